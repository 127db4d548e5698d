using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Server.Tests.Backend;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>HTTP written by hand over sockets from loopback addresses, for answers that their readers take their time with.</summary>
internal static class LoopbackHttp
{
    /// <summary>Gives the board times with ghosts of the given size, one from each of so many players, and answers the first.</summary>
    public static TestPlayer PostGhosts(int port, int players, int ghostCharacters, float seconds)
    {
        string ghost = $$"""{"Data":"{{new string('A', ghostCharacters)}}"}""";
        var posters = Enumerable.Range(0, players).Select(_ => TestPlayer.OverHttp(port).Login()).ToList();
        posters.ForEach(player => player.Do("/highscore/post", LeaderboardTests.Run(seconds, ghost: ghost)));
        return posters[0];
    }

    /// <summary>A page of that board from the given place, as a request signed by the player.</summary>
    public static string PageRequest(TestPlayer signer, int start = 0, bool closes = false)
    {
        var signed = signer.Signed(LeaderboardTests.Page("list", start));
        string closing = closes ? "Connection: close\r\n" : "";
        return $"GET {signed.Target} HTTP/1.1\r\nHost: 127.0.0.1\r\nAuthorization: {signed.Authorization}\r\n{closing}\r\n";
    }

    /// <summary>Connects from the loopback address and sends the text, which may be several requests in a row.</summary>
    public static async Task<Socket> Send(IPAddress from, int port, string requests, int? receiveBufferBytes = null)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        if (receiveBufferBytes is { } bytes)
        {
            socket.ReceiveBufferSize = bytes;
        }

        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(IPAddress.Loopback, port);
        await socket.SendAsync(Encoding.ASCII.GetBytes(requests));
        return socket;
    }

    public static async Task<int> ReceiveOrReset(Socket socket, byte[] buffer, CancellationToken patience)
    {
        try
        {
            return await socket.ReceiveAsync(buffer, patience);
        }
        catch (SocketException)
        {
            return 0;
        }
    }
}

using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Server.Backend;
using Tarvola.Server.Hosting;
using Tarvola.Server.Tests.Backend;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>A large body is held whole until it has come, so an address, and everyone, may have only so many under way.</summary>
public sealed class BodyBudgetTests
{
    [Fact]
    public async Task AnAddressReadsOnlyAFewLargeBodiesAtOnceAndAlwaysItsLogins()
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = 60 });
        var posts = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => Post(server, bytes: BackendService.MaxBodyBytes)));
        var answers = await Task.WhenAll(posts.Select(FirstLine));
        Assert.Equal(["HTTP/1.1 503 Service Unavailable"], answers.OfType<string>());
        Assert.True(TestPlayer.OverHttp(server.Ports.Backend).TryLogin().IsSuccess);
        Array.ForEach(posts, socket => socket.Dispose());
    }

    /// <summary>A connection that has sent a post's headers and the first bytes of its body, but not the rest.</summary>
    private static async Task<Socket> Post(TarvolaServer server, int bytes)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);
        string head = $"POST /user/login HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {bytes}\r\n\r\n";
        await socket.SendAsync(Encoding.ASCII.GetBytes(head + new string(' ', 1024)));
        return socket;
    }

    /// <summary>The first line of the answer, or null when none comes within a few seconds.</summary>
    private static async Task<string?> FirstLine(Socket socket)
    {
        var answer = new byte[1024];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        try
        {
            int read = await socket.ReceiveAsync(answer, patience.Token);
            return Encoding.ASCII.GetString(answer, 0, read).Split("\r\n")[0];
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }
}

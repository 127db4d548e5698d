using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Server.Backend;
using Tarvola.Server.Hosting;
using Tarvola.Server.Tests.Backend;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>A large body is held whole until it has come, so an address, and everyone, may have only so much of them come.</summary>
public sealed class BodyBudgetTests(ITestOutputHelper output)
{
    [Fact]
    public async Task AnAddressReadsOnlyAFewLargeBodiesAtOnceAndAlwaysItsLogins()
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = 60 });
        var posts = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => Post(server, bytes: BackendService.MaxBodyBytes)));
        var answers = await Task.WhenAll(posts.Select(FirstLine));
        Assert.NotEmpty(answers.OfType<string>());
        Assert.All(answers.OfType<string>(), answer => Assert.Equal("HTTP/1.1 503 Service Unavailable", answer));
        Assert.True(TestPlayer.OverHttp(server.Ports.Backend).TryLogin().IsSuccess);
        Array.ForEach(posts, socket => socket.Dispose());
    }

    // A body is charged as its bytes come, never by the length that its headers announce: posts that announce the largest body
    // and send a kilobyte of it leave their address room for its ghosts, and are still being read.
    [Fact]
    public async Task PostsThatAnnounceLargeBodiesAndSendLittleLeaveTheirAddressItsGhosts()
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = 60 });
        var posts = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Post(server, BackendService.MaxBodyBytes, sent: 1024)));
        await Task.Delay(TimeSpan.FromSeconds(1));

        var player = TestPlayer.OverHttp(server.Ports.Backend).Login();
        string ghost = $$"""{"Data":"{{new string('A', 50_000)}}"}""";
        Assert.True(player.Try("/highscore/post", LeaderboardTests.Run(200, ghost: ghost)).IsSuccess);
        Assert.All(await Task.WhenAll(posts.Select(FirstLine)), Assert.Null);
        Array.ForEach(posts, socket => socket.Dispose());
    }

    // Seventy addresses, each in a provider's block of its own, hold four posts each that announce the largest body and send
    // none of it, opening another whenever one is closed; meanwhile a player posts its ghosts.
    [Fact]
    public async Task APlayerPostsItsGhostsWhileHundredsOfBodiesNeverCome()
    {
        const int Posts = 19;
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true });
        using var stop = new CancellationTokenSource();
        var holders = Enumerable.Range(0, 70 * 4)
            .Select(i => HoldEmptyBodies(server, new IPAddress([127, (byte)(10 + (i / 4)), 0, 1]), stop.Token)).ToList();
        await Task.Delay(TimeSpan.FromSeconds(2));

        var player = TestPlayer.OverHttp(server.Ports.Backend).Login();
        string ghost = $$"""{"Data":"{{new string('A', 50_000)}}"}""";
        int stored = 0;
        for (int post = 0; post < Posts; post++)
        {
            stored += player.Try("/highscore/post", LeaderboardTests.Run(200 - post, ghost: ghost)).IsSuccess ? 1 : 0;
            await Task.Delay(TimeSpan.FromSeconds(0.5));
        }

        await stop.CancelAsync();
        await Task.WhenAll(holders);
        output.WriteLine($"{stored} of the player's {Posts} ghosts stored");
        Assert.Equal(Posts, stored);
    }

    /// <summary>Opens a post that announces a mebibyte and sends nothing, and another each time that one is closed.</summary>
    private static async Task HoldEmptyBodies(TarvolaServer server, IPAddress from, CancellationToken stop)
    {
        string head = $"POST /user/login HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {BackendService.MaxBodyBytes}\r\n\r\n";
        var answer = new byte[1024];
        while (!stop.IsCancellationRequested)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend, stop);
                await socket.SendAsync(Encoding.ASCII.GetBytes(head), stop);
                while (await socket.ReceiveAsync(answer, stop) > 0)
                {
                }
            }
            catch (Exception exception) when (exception is SocketException or OperationCanceledException)
            {
            }
        }
    }

    /// <summary>A connection that has sent a post's headers and so much of its body, by default all but the last kilobyte.</summary>
    private static async Task<Socket> Post(TarvolaServer server, int bytes, int? sent = null)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);
        string head = $"POST /user/login HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {bytes}\r\n\r\n";
        await socket.SendAsync(Encoding.ASCII.GetBytes(head + new string(' ', sent ?? (bytes - 1024))));
        return socket;
    }

    /// <summary>
    /// The first line of the answer, or null when none comes within a while: long enough for a busy machine to refuse a body,
    /// and well within the deadline at which a body that never came would be answered.
    /// </summary>
    private static async Task<string?> FirstLine(Socket socket)
    {
        var answer = new byte[1024];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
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

using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Server.Backend;
using Tarvola.Server.Hosting;
using Tarvola.Server.Tests.Backend;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>Requests that no HTTP client would write, sent byte by byte over a socket.</summary>
public sealed class RawHttpTests
{
    [Theory]
    [InlineData("ffffffff\r\n{}\r\n0\r\n\r\n")]
    [InlineData("123456789abcdef\r\n{}\r\n0\r\n\r\n")]
    [InlineData("zz\r\n{}\r\n0\r\n\r\n")]
    [InlineData("2\r\n{}xx0\r\n\r\n")]
    public async Task AMalformedChunkedBodyIsABadRequest(string body)
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true });
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);
        string request = "POST /user/login HTTP/1.1\r\nHost: 127.0.0.1\r\nTransfer-Encoding: chunked\r\n\r\n" + body;
        await socket.SendAsync(Encoding.ASCII.GetBytes(request));

        var answer = new byte[1024];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        int read = await socket.ReceiveAsync(answer, patience.Token);
        Assert.StartsWith("HTTP/1.1 400 ", Encoding.ASCII.GetString(answer, 0, read));
    }

    // Kestrel alone would read a body that comes at 240 B/s, holding it all the while.
    [Fact]
    public async Task ABodyThatTricklesInIsCutOffAfterTheDeadline()
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = 1 });
        using var socket = await Post(server, bytes: 100_000);
        var watch = Stopwatch.StartNew();
        try
        {
            while (watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                await socket.SendAsync(new byte[1024]);
                await Task.Delay(1000);
            }
        }
        catch (SocketException)
        {
        }

        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(6));
    }

    // A large body is held whole until it has come, so an address has a budget of them.
    [Fact]
    public async Task AnAddressReadsOnlyAFewLargeBodiesAtOnceAndAlwaysItsLogins()
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = 60 });
        var posts = await Task.WhenAll(Enumerable.Range(0, 9).Select(_ => Post(server, bytes: BackendService.MaxBodyBytes)));
        var answers = await Task.WhenAll(posts.Select(FirstLine));
        Assert.Equal(["HTTP/1.1 503 Service Unavailable"], answers.OfType<string>());
        Assert.True(TestPlayer.OverHttp(server.Ports.Backend).TryLogin().IsSuccess);
        Array.ForEach(posts, socket => socket.Dispose());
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

    /// <summary>A connection that has sent a post's headers and the first bytes of its body, but not the rest.</summary>
    private static async Task<Socket> Post(TarvolaServer server, int bytes)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);
        string head = $"POST /user/login HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {bytes}\r\n\r\n";
        await socket.SendAsync(Encoding.ASCII.GetBytes(head + new string(' ', 1024)));
        return socket;
    }

    // Kestrel alone would keep a connection that sends nothing for two minutes, and one with half its headers for half of one.
    [Theory]
    [InlineData("")]
    [InlineData("GET /servers HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n")]
    [InlineData("GET /servers HTTP/1.1\r\nHost: 127.0.0.1\r\n")]
    public async Task AConnectionWithoutARequestUnderWayIsClosedAfterTheDeadline(string sent)
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = 1 });
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);
        await socket.SendAsync(Encoding.ASCII.GetBytes(sent));
        var watch = Stopwatch.StartNew();

        var answer = new byte[4096];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (await socket.ReceiveAsync(answer, patience.Token) > 0)
        {
        }

        // Kestrel looks at its timeouts once a second.
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(5));
    }
}

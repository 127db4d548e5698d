using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Server.Backend.Leaderboards;
using Tarvola.Server.Hosting;
using Tarvola.Server.Tests.Backend;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>Requests that no HTTP client would write, sent byte by byte over a socket.</summary>
public sealed class RawHttpTests
{
    private const int PipelinedAnswers = 16;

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

    // Kestrel alone lets an answer or a body move at 240 bytes a second, for hours, and holds the answer whole meanwhile.
    [Fact]
    public async Task AnAnswerReadAtACrawlIsCutOff()
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = 1 });
        string request = LargeAnswerRequest(server.Ports.Backend);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);

        // The system takes 4 MB from a socket on loopback at once, so answers are asked for in a row to fill it and be held up.
        await socket.SendAsync(Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(request, PipelinedAnswers))));
        var watch = Stopwatch.StartNew();

        // Two kilobytes a second: eight times what Kestrel asks, and far too slow for the game to wait for.
        long read = 0;
        var chunk = new byte[1024];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(40));
        while (await LoopbackHttp.ReceiveOrReset(socket, chunk, patience.Token) is > 0 and var count)
        {
            read += count;
            await Task.Delay(500, patience.Token);
        }

        // What the system took at once counts as sent, at 256 KiB a second.
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(25));
        Assert.InRange(read, 1, 100_000);
    }

    [Fact]
    public async Task ReadersThatCrawlHoldOnlyTheirAddresssShareOfLargeAnswers()
    {
        // Room for one page as large as a page may be, which is held before a page is made, and a little more.
        var options = new ServerOptions { UseFreePorts = true, AnswerBytesPerAddress = HighscoreEndpoints.LargestPageBytes + 200_000 };
        await using var server = await TarvolaServer.StartAsync(options);
        int port = server.Ports.Backend;
        string request = LargeAnswerRequest(port);
        using var crawler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
        await crawler.ConnectAsync(IPAddress.Loopback, port);
        await crawler.SendAsync(Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(request, PipelinedAnswers))));

        // Once the crawler's answers fill the sockets, the one being sent holds the most of the address's share.
        string once = request.Replace("\r\n\r\n", "\r\nConnection: close\r\n\r\n", StringComparison.Ordinal);
        Assert.True(await Eventually(async () => await StatusFrom(IPAddress.Loopback, port, once) == "503"));
        Assert.Equal("200", await StatusFrom(IPAddress.Parse("127.0.0.2"), port, once));

        crawler.Close();
        Assert.True(await Eventually(async () => await StatusFrom(IPAddress.Loopback, port, once) == "200"));
    }

    [Fact]
    public async Task ABodySentAtACrawlIsCutOff()
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = 1 });
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);
        await socket.SendAsync(Encoding.ASCII.GetBytes("POST /user/login HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 100000\r\n\r\n"));
        var watch = Stopwatch.StartNew();

        // A kilobyte a second: four times what Kestrel asks.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var trickle = Task.Run(async () =>
        {
            var piece = Encoding.ASCII.GetBytes(new string(' ', 100));
            while (!patience.IsCancellationRequested && await SendOrReset(socket, piece))
            {
                await Task.Delay(100);
            }
        });

        var answer = new byte[1024];
        int received = await LoopbackHttp.ReceiveOrReset(socket, answer, patience.Token);
        var elapsed = watch.Elapsed;
        await patience.CancelAsync();
        await trickle;
        Assert.InRange(elapsed, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(6));
        Assert.Matches("^(HTTP/1.1 408 |$)", Encoding.ASCII.GetString(answer, 0, received));
    }

    // Kestrel alone lets a body wait for the deadline before it begins, and crawl after it. Past the deadline a body must have
    // come at 64 KiB a second: these come at half and at twice that, paced by the clock so that a busy machine catches up.
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(1, 32 * 1024, true)]
    [InlineData(1, 128 * 1024, false)]
    public async Task ABodyIsCutUnlessItBeginsAtOnceAndKeepsUpItsRate(int deadlineSeconds, int bytesPerSecond, bool isCut)
    {
        const int Bytes = 512 * 1024;
        var options = new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = deadlineSeconds };
        await using var server = await TarvolaServer.StartAsync(options);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);
        string head = $"POST /user/login HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {Bytes}\r\n\r\n";
        await socket.SendAsync(Encoding.ASCII.GetBytes(head));
        var watch = Stopwatch.StartNew();

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var sending = Task.Run(async () =>
        {
            var piece = Encoding.ASCII.GetBytes(new string(' ', 8 * 1024));
            for (long sent = 0; sent < Bytes && bytesPerSecond > 0 && !patience.IsCancellationRequested;)
            {
                if (watch.Elapsed.TotalSeconds * bytesPerSecond < sent + piece.Length)
                {
                    await Task.Delay(10);
                }
                else if (await SendOrReset(socket, piece))
                {
                    sent += piece.Length;
                }
                else
                {
                    return;
                }
            }
        });

        var answer = new byte[1024];
        int received = await LoopbackHttp.ReceiveOrReset(socket, answer, patience.Token);
        var elapsed = watch.Elapsed;
        await patience.CancelAsync();
        await sending;
        string status = Encoding.ASCII.GetString(answer, 0, received);
        if (isCut)
        {
            Assert.InRange(elapsed, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(6));
            Assert.Matches("^(HTTP/1.1 408 |$)", status);
        }
        else
        {
            Assert.Matches("^HTTP/1.1 (?!408)[0-9]{3} ", status);
        }
    }

    /// <summary>A leaderboard page of two large ghosts, some 490 kB.</summary>
    private static string LargeAnswerRequest(int port) =>
        LoopbackHttp.PageRequest(LoopbackHttp.PostGhosts(port, players: 2, ghostCharacters: 200_000, seconds: 300));

    private static async Task<bool> Eventually(Func<Task<bool>> condition)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromSeconds(10); await Task.Delay(50))
        {
            if (await condition())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends a request that closes its connection from the given loopback address, and answers the status.</summary>
    private static async Task<string> StatusFrom(IPAddress from, int port, string request)
    {
        using Socket socket = await LoopbackHttp.Send(from, port, request);
        using var answer = new MemoryStream();
        var chunk = new byte[65536];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (await LoopbackHttp.ReceiveOrReset(socket, chunk, patience.Token) is > 0 and var count)
        {
            answer.Write(chunk, 0, count);
        }

        return Encoding.ASCII.GetString(answer.GetBuffer(), 0, (int)Math.Min(answer.Length, 12))[9..];
    }

    private static async Task<bool> SendOrReset(Socket socket, byte[] bytes)
    {
        try
        {
            await socket.SendAsync(bytes);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}

using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Server.Backend.Leaderboards;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;
using Tarvola.Server.Tests.Backend;
using Tarvola.Server.Tests.Realtime;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>
/// A leaderboard page with its ghosts, some 2.2 MB, asked for by many at once. What the server allocates meanwhile is counted
/// for the whole process, so these run alone.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public sealed class LargeAnswerTests
{
    // As many as the budget of one address lets in at once.
    private const int Readers = 20;
    private const int Refused = 20;
    private const float SlowGhostSeconds = 360;

    // Ten of the largest ghosts that a time may carry: the page takes as many as fit in 2 MiB, and one more.
    private const int Posters = 10;

    // The crawlers read nothing, and would be cut for it after the deadline, freeing what they hold, on a machine slow enough
    // to take that long to set them up and ask again.
    private const int CrawlersKeptSeconds = 600;

    // Until the crawlers' pages are out: the server writes them at once, but a busy machine may take seconds to start.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task ReadersOfOnePageShareOneCopyOfIt()
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true });
        string request = PageRequest(server.Ports.Backend);
        int pageBytes = await ReadWhole(IPAddress.Loopback, server.Ports.Backend, request);
        Assert.InRange(pageBytes, 2 << 20, HighscoreEndpoints.LargestPageBytes);

        long before = GC.GetTotalAllocatedBytes(precise: true);
        var readers = Enumerable.Range(0, Readers).Select(_ => ReadWhole(IPAddress.Loopback, server.Ports.Backend, request));
        int[] read = await Task.WhenAll(readers);
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.All(read, bytes => Assert.Equal(pageBytes, bytes));
        Assert.InRange(allocated, 0, 2L * pageBytes);
    }

    // One reader that does not read holds all the budget in all. The others ask for pages that nobody has asked for yet, and are
    // turned away before those are made.
    [Fact]
    public async Task AReaderTurnedAwayForTheBudgetCostsNoPage()
    {
        var options = new ServerOptions
        {
            UseFreePorts = true,
            AnswerBytesInAll = HighscoreEndpoints.LargestPageBytes,
            JoinDeadlineSeconds = CrawlersKeptSeconds,
        };
        await using var server = await TarvolaServer.StartAsync(options);
        int port = server.Ports.Backend;
        TestPlayer asker = Board(port);
        using Socket crawler = await Crawl(IPAddress.Loopback, port, LoopbackHttp.PageRequest(asker));
        var elsewhere = IPAddress.Parse("127.0.0.3");
        string probe = LoopbackHttp.PageRequest(asker, closes: true);
        for (var patience = DateTime.UtcNow.Add(Patience); await ReadWhole(elsewhere, port, probe) > 100; await Task.Delay(50))
        {
            Assert.True(DateTime.UtcNow < patience, "the crawler never held the budget");
        }

        var others = Enumerable.Range(1, Refused).Select(start => LoopbackHttp.PageRequest(asker, start, closes: true)).ToList();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        int[] read = await Task.WhenAll(others.Select(request => ReadWhole(elsewhere, port, request)));
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.All(read, bytes => Assert.InRange(bytes, 1, 100));

        // A connection and a refusal cost under a megabyte between client and server, though the process's other work on a busy
        // machine adds up to some 20 MB; making these pages costs over 200 MB.
        Assert.InRange(allocated, 0, Refused * (long)HighscoreEndpoints.LargestPageBytes);
    }

    // An account's answer that the budget cannot hold is turned away before any of it is made, as a page is: those who ask
    // for it cost next to nothing, and what they asked to change is left as it was.
    [Fact]
    public async Task ACallerWhoseAccountsAnswerTheBudgetTurnsAwayCostsNoAnswer()
    {
        var options = new ServerOptions
        {
            UseFreePorts = true,
            AnswerBytesInAll = 1 << 20,
            NewAccountsPerMinute = TestBackend.ManyAccounts,
            TotalNewAccountsPerMinute = TestBackend.ManyAccounts,
            RequestsPerMinute = TestBackend.ManyAccounts,
        };
        await using var server = await TarvolaServer.StartAsync(options);
        var crowded = CrowdedAccount.Make(trophies => TestBackend.NewPlayer(server.Backend, TimeProvider.System, trophies));
        var overHttp = TestPlayer.OverHttp(server.Ports.Backend);
        overHttp.User = crowded.User;

        long before = GC.GetTotalAllocatedBytes(precise: true);
        var answers = Enumerable.Range(0, Refused).Select(_ => overHttp.Try("/user/update", new { Username = "Renamed" })).ToList();
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        int answerBytes = crowded.TryLogin().Utf8.Length;
        Assert.All(answers, answer => Assert.Equal((HttpStatusCode.ServiceUnavailable, Refusal.TooMuchAtOnce), (answer.Status, answer.Body)));
        Assert.NotEqual("Renamed", crowded.User.Username);

        // Each refusal costs some 140 kB between client and server; making each answer cost over 20 MB.
        Assert.InRange(answerBytes, 1_500_000, 2_000_000);
        Assert.InRange(allocated, 0, Refused * (long)answerBytes);
    }

    // At the server's own budgets, some 28 pages being read from one address, and room to make one more, fill its 64 MiB; a
    // reader elsewhere is still served.
    [Fact]
    public async Task AtTheDefaultsAnAddressHoldsSixtyFourMebibytesOfAnswersAtOnce()
    {
        var options = new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = CrawlersKeptSeconds };
        await using var server = await TarvolaServer.StartAsync(options);
        int port = server.Ports.Backend;
        string request = PageRequest(port);
        int pageBytes = await ReadWhole(IPAddress.Loopback, port, request);
        int crawlers = (int)(((64 << 20) - HighscoreEndpoints.LargestPageBytes) / pageBytes) + 3;
        List<Socket> held = [];
        try
        {
            // A page is held while it is written into the system's buffers too. Crawlers that asked at once, as a busy machine
            // wrote their first pages, could find the budget full of those, be turned away for every page they asked, and hold
            // nothing once the others were held up: so each is being answered before the next asks.
            for (int index = 0; index < crawlers; index++)
            {
                held.Add(await Crawl(IPAddress.Loopback, port, request));
                await UntilAnswerBegins(held[^1]);
            }

            var patience = DateTime.UtcNow.Add(Patience);
            while (await ReadWhole(IPAddress.Loopback, port, request) > 100)
            {
                Assert.True(DateTime.UtcNow < patience, $"{crawlers} pages from one address were all let out at once");
                await Task.Delay(50);
            }

            Assert.Equal(pageBytes, await ReadWhole(IPAddress.Parse("127.0.0.2"), port, request));
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>A board whose slowest times carry the largest ghosts, and a player to ask for its pages.</summary>
    private static TestPlayer Board(int port) => LoopbackHttp.PostGhosts(port, Posters, ghostCharacters: 240_000, SlowGhostSeconds);

    /// <summary>The first page of such a board; the request closes its connection.</summary>
    private static string PageRequest(int port) => LoopbackHttp.PageRequest(Board(port), closes: true);

    /// <summary>
    /// Asks for the page over and over on one connection, and reads nothing: the system's buffers take a page or two, and then
    /// the server holds the next one.
    /// </summary>
    private static async Task<Socket> Crawl(IPAddress from, int port, string request)
    {
        string again = request.Replace("Connection: close\r\n", "", StringComparison.Ordinal);
        return await LoopbackHttp.Send(from, port, string.Concat(Enumerable.Repeat(again, 4)), receiveBufferBytes: 4096);
    }

    private static async Task UntilAnswerBegins(Socket socket)
    {
        using var patience = new CancellationTokenSource(Patience);
        await socket.ReceiveAsync(new byte[1], SocketFlags.Peek, patience.Token);
    }

    /// <summary>Reads an answer to its end into one small buffer, and answers the length of its body.</summary>
    private static async Task<int> ReadWhole(IPAddress from, int port, string request)
    {
        using Socket socket = await LoopbackHttp.Send(from, port, request);
        var buffer = new byte[16 * 1024];
        int total = 0;
        int headers = -1;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (await socket.ReceiveAsync(buffer, patience.Token) is > 0 and var count)
        {
            if (headers < 0)
            {
                headers = buffer.AsSpan(0, count).IndexOf("\r\n\r\n"u8) + 4;
            }

            total += count;
        }

        return total - headers;
    }
}

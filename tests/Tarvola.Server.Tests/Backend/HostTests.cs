/*
 * Runs the server as its users meet it: listening on ports, answering over HTTP and keeping its
 * data in a folder on disk. Start runs it inside the test process on free ports, while
 * StartProcess launches it as a process of its own, which BuyUntilKilled can kill in the middle of
 * its work. Tests that keep data share the temporary folder, so a later server can open what an
 * earlier one left. Whoever has the folder open must be closed or dead before the next server
 * opens it and before Dispose deletes it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.GameData;
using Tarvola.Contracts.Highscores;
using Tarvola.Server.Backend;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;
using Tarvola.Server.Tests.Hosting;
using Tarvola.Server.Tests.Isolation;

namespace Tarvola.Server.Tests.Backend;

/// <summary>The backend over real sockets and a real file.</summary>
public sealed class HostTests : IDisposable
{
    private const string BuyDiamonds = $"/economy/purchase/diamondsSmall/{TestPlayer.Kart}";
    /// <summary>
    /// The price in coins and the diamonds it buys must match the game data, because the test with
    /// the killed server works out the number of purchases from them.
    /// </summary>
    private const int Price = 600;
    private const int DiamondsBought = 15;

    private readonly string folder = Directory.CreateTempSubdirectory("tarvola").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task FiftyParallelRequestsSpendABalanceAndOpenAChestOnce()
    {
        await using var server = await Start();
        var player = TestPlayer.OverHttp(server.Ports.Backend).Login();
        server.Backend.Edit(player.Id, account =>
        {
            // Enough for exactly one purchase. The chest's unlock time is long past, so it can be
            // opened without being started.
            account.Purses[Currencies.Coins].Amount = Price;
            account.Chests.Add(new HeldChest { Id = 7, Name = "woodenChest", UnlocksAt = DateTime.UnixEpoch });
        });

        foreach (var request in new[] { player.Signed(BuyDiamonds), player.Signed("/economy/chest/open/7") })
        {
            // The same signed request is sent fifty times, each from its own thread, so that the
            // copies really meet in the server.
            var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => OnThread(() => Send(server, request))));
            Assert.Single(answers, answer => answer.IsSuccess);
        }

        // The purchase brought the balance to 0, so what is left is the coins of one chest.
        Assert.InRange(player.Login().Coins, 60, 90);
    }

    [Fact]
    public async Task HttpCarriesRawTargetsServerListsAndSizeLimits()
    {
        await using var server = await Start();
        var player = TestPlayer.OverHttp(server.Ports.Backend).Login();

        // The country is "F&Ä" in percent encoding. If the target were decoded before it was
        // split, the & would end the value early.
        Assert.Empty(player.Read<RankResult>("/highscore/rank/list?start=0&count=5&country=F%26%C3%84").scores);
        Assert.Equal("Äiti 🏁", player.Do("/user/update", new { Username = "Äiti 🏁" }).Username);
        var listed = Assert.Single(player.Read<List<GameServerRecord>>("/servers"));
        Assert.Equal(("127.0.0.1", server.Ports.Game, server.Ports.Matchmaking), (listed.Host, listed.GamePort, listed.MatchmakingPort));
        // Spaces take one byte each, so the body is twice the limit.
        string oversized = new(' ', 2 * BackendService.MaxBodyBytes);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, player.Try("/user/save", oversized).Status);
    }

    [Fact]
    public async Task ATakenPortIsNamed()
    {
        await using var first = await Start();
        // Works out the offset that gives the second server the first one's backend port: with a
        // base of 8000 and a port of 8123 it would be 123.
        var second = new ServerOptions { PortOffset = first.Ports.Backend - ServerPorts.WithOffset(0).Backend };
        var failure = await Assert.ThrowsAsync<IOException>(() => TarvolaServer.StartAsync(second));
        Assert.Contains($":{first.Ports.Backend}", failure.Message);
    }

    // An IPv4 address written as IPv6 once stopped the server with the system's "Invalid argument", which named nothing.
    [Fact]
    public Task AMappedListenAddressIsServed() => AssertServed("::ffff:127.0.0.1", "127.0.0.1");

    /// <summary>
    /// A URL takes an IPv6 address only in brackets, so the host is written differently from the
    /// listen address.
    /// </summary>
    [Ipv6Fact]
    public Task AnIpv6ListenAddressIsServed() => AssertServed("::1", "[::1]");

    /// <summary>
    /// The address comes from a range reserved for documentation, so the machine running the tests
    /// should not have it.
    /// </summary>
    [Fact]
    public Task AnIpv4ListenAddressOfAnotherMachineIsNamed() => AssertNamedAsAnotherMachines("192.0.2.1");

    [Ipv6Fact]
    public Task AnIpv6ListenAddressOfAnotherMachineIsNamed() => AssertNamedAsAnotherMachines("2001:db8::1");

    [Fact]
    public async Task AKilledServerKeepsWhatItAnsweredAndHalfAppliesNothing()
    {
        const int Coins = 1_000_000_000;
        const int Buyers = 4;
        UserRecord user;
        // Closed at the end of this block, before the server process opens the same folder.
        using (var backend = new BackendService(new ServerOptions { DataFolder = folder }))
        {
            user = new TestPlayer(backend.Handle, TimeProvider.System).Login().User;
            backend.Edit(user.Id, account => account.Purses[Currencies.Coins].Amount = Coins);
            // Starting from no diamonds lets the count of purchases be read as diamonds divided by
            // 15.
            backend.Edit(user.Id, account => account.Purses[Currencies.Diamonds].Amount = 0);
        }

        int bought = 0;
        for (int round = 0; round < 3; round++)
        {
            int answered = await BuyUntilKilled(user, Buyers, killAfter: 40 + 17 * round);

            using var restarted = new BackendService(new ServerOptions { DataFolder = folder });
            var player = new TestPlayer(restarted.Handle, TimeProvider.System) { User = user };
            player.Snapshot();
            // Each confirmed purchase must have survived. Each of the four buyers may also have
            // had one stored whose answer was lost in the kill, so 42 answers in the first round
            // allow 42 to 46.
            Assert.InRange(player.Diamonds / DiamondsBought, bought + answered, bought + answered + Buyers);
            bought = player.Diamonds / DiamondsBought;
            // Coins and diamonds must tell the same story: 41 purchases mean 24,600 coins fewer. A
            // purchase stored by half would break this.
            Assert.Equal(Coins - bought * Price, player.Coins);
        }

        // Searches the raw files, where the account's id and token must not be found as they are
        // sent.
        string stored = string.Concat(Directory.GetFiles(folder).Select(File.ReadAllText));
        Assert.DoesNotContain(user.UserGuid, stored);
        Assert.DoesNotContain(user.Token!, stored);
    }

    [Fact]
    public void AClosedDatabaseIsFoldedIntoOneFileAfterQueries()
    {
        using (var backend = new TestBackend(options => options with { DataFolder = folder }))
        {
            var player = backend.NewPlayer();
            player.Read<object>($"/user/profile/{player.Id}");
            player.Do("/user/update", new { Username = "Folded" });
        }

        // The pattern is that of SQLite's write-ahead log, which goes away when the last
        // connection closes cleanly; a query left open would keep it.
        Assert.Empty(Directory.GetFiles(folder, "*-wal"));
    }

    private static ApiAnswer Send(TarvolaServer server, ApiRequest request) => TestPlayer.SendOverHttp(server.Ports.Backend, request);

    /// <summary>
    /// LongRunning asks for a thread outside the pool. Fifty blocking calls on pool threads would
    /// hold up one another and the server, which shares the process.
    /// </summary>
    private static Task<T> OnThread<T>(Func<T> work) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);

    private Task<TarvolaServer> Start() => TarvolaServer.StartAsync(new ServerOptions { DataFolder = folder, UseFreePorts = true });

    /// <summary>Answers how many purchases the server confirmed.</summary>
    private async Task<int> BuyUntilKilled(UserRecord user, int buyers, int killAfter)
    {
        var (process, port) = await StartProcess();
        using var server = process;
        int answered = 0;
        try
        {
            await Task.WhenAll(Enumerable.Range(0, buyers).Select(_ => OnThread(Buy)));
        }
        finally
        {
            server.Kill();
            // The caller opens the folder next, so the process must be gone and not merely told to
            // stop.
            await server.WaitForExitAsync();
        }

        // Fewer answers would mean that the buyers stopped for some other reason than the kill.
        Assert.True(answered >= killAfter);
        return answered;

        // The kill breaks connections in the middle of a request. Recording the exception ends
        // that buyer quietly instead of failing WhenAll.
        Exception Buy() => Record.Exception(() =>
        {
            var player = TestPlayer.OverHttp(port);
            player.User = user;
            while (player.Try(BuyDiamonds).IsSuccess)
            {
                // Increment hands each count to one thread, so a single buyer makes the kill.
                // Answers already on their way may still raise the count above killAfter.
                if (Interlocked.Increment(ref answered) == killAfter)
                {
                    server.Kill();
                }
            }
        });
    }

    private async Task<(Process Process, int Port)> StartProcess()
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            // The port of a chosen offset may be taken, hence up to five attempts, each with a new
            // one.
            int offset = ProcessPortOffset.Any();
            string[] arguments = [typeof(TarvolaServer).Assembly.Location, "--data", folder, "--port-offset", $"{offset}"];
            var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
            // The first line of output is the sign that the server is up; null means that its
            // output ended without one.
            if (await process.StandardOutput.ReadLineAsync() != null)
            {
                return (process, ServerPorts.WithOffset(offset).Backend);
            }

            process.Dispose();
        }

        throw new SocketException((int)SocketError.AddressAlreadyInUse, "The server process did not start.");
    }

    private static async Task AssertServed(string listen, string host)
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { ListenAddress = IPAddress.Parse(listen), UseFreePorts = true });
        // A proxy set on the machine would otherwise come between the test and the listening
        // socket.
        using var http = new HttpClient(new HttpClientHandler { UseProxy = false });
        var answer = await http.GetAsync(new Uri($"http://{host}:{server.Ports.Backend}/servers"));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
    }

    private static async Task AssertNamedAsAnotherMachines(string listen)
    {
        var options = new ServerOptions { ListenAddress = IPAddress.Parse(listen), UseFreePorts = true };
        var failure = await Assert.ThrowsAsync<IOException>(() => TarvolaServer.StartAsync(options));
        // The message must repeat the address as it was given, so that whoever set it can
        // recognise it.
        Assert.Equal($"{listen} is not an address of this machine.", failure.Message);
    }
}

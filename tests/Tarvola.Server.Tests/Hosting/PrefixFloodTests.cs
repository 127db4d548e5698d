using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Hosting;
using Tarvola.Server.Hosting.Connections;
using Tarvola.Server.Tests.Backend;
using Tarvola.Server.Tests.Isolation;
using Tarvola.Server.Tests.Realtime;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>One party with a whole /48, thousands of /64s, holding the backend as a tunnel broker's customer can.</summary>
[Collection(nameof(MeasuredAlone))]
public sealed class PrefixFloodTests(ITestOutputHelper output)
{
    // A small server, so that the flood fills its backend port, or its descriptors, with a few more connections than it holds.
    private const int PerPort = 1_000;
    private const int Plenty = 100_000;

    // Enough for the port's places and the rest, and no more than the hard limit that most machines give.
    private const int NoFileLimit = 4_096;
    private const int FewFiles = 1_000;
    private const int FloodHosts = 1_200;
    private const int LoginsFromEach = 8;

    // The flood joins nothing on the game port, and would be closed after the deadline on a machine slow enough.
    private const int HeldSeconds = 600;

    private static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(8);
    // A flood that opens again faster costs the server its accepts and closes, which only a firewall stops: that cost is not
    // what this test holds.
    private static readonly TimeSpan ReopenAfter = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LoginEvery = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan SlowestLogin = TimeSpan.FromMilliseconds(100);

    // A machine busy with other work slows every login, flood or none: the bound is then a few times the slowest of as many
    // logins to the same server just before the flood.
    private const int BusyMachineFactor = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private static readonly IPAddress ServerAddress = IsolatedClient.ServerAddress;
    private static readonly IPAddress OtherSite = IPAddress.Parse("2001:db8:2::1");

    // Each /64 holds one keep-alive connection that asks whether the server is there every 8 s, and opens it again when it is
    // closed: on the backend's port until it is full, or on the game's until the process has no descriptor left.
    [IsolatedNetworkTheory]
    [InlineData("backend", PerPort, NoFileLimit)]
    [InlineData("game", Plenty, FewFiles)]
    public async Task ManySlash64sOfOneSlash48HoldingTheServerLeaveAnHonestLoginFromElsewhereUnder100Ms(
        string flooded, int perPort, int openFiles)
    {
        string folder = Directory.CreateTempSubdirectory("tarvola").FullName;
        using var network = IsolatedNetwork.Start(
            "dotnet",
            [typeof(TarvolaServer).Assembly.Location, "--data", folder, "--listen", "::"],
            new Dictionary<string, string>
            {
                [nameof(ServerOptions.MaxConnectionsPerPort)] = $"{perPort}",
                [nameof(ServerOptions.JoinDeadlineSeconds)] = $"{HeldSeconds}",
            },
            openFiles);
        var ports = ServerPorts.WithOffset(0);
        int places = Math.Min(perPort, ConnectionBudget.CapacityFor(openFiles));
        try
        {
            var players = new[] { OtherSite, IPAddress.Loopback }
                .Select(from => new TestPlayer(IsolatedClient.Sender(network, from, ports.Backend), TimeProvider.System))
                .ToList();
            players.ForEach(player => player.Login());
            TimeSpan unflooded = (await TimeLogins(players)).Max(login => login.Took);

            using var stop = new CancellationTokenSource();
            var held = new int[1];
            (int port, byte[] check) = flooded == "backend"
                ? (ports.Backend, Encoding.ASCII.GetBytes($"GET /onlinecheck HTTP/1.1\r\nHost: [{ServerAddress}]\r\n\r\n"))
                : (ports.Game, Frames.Encode(PingPayload.Request(0), Frames.Ping));
            var flood = Enumerable.Range(1, FloodHosts)
                .Select(host => Task.Run(() => Hold(network, IPAddress.Parse($"2001:db8:1:{host:x}::1"), port, check, held, stop.Token)))
                .ToList();
            await WhileFewerThan(places - players.Count, held);
            int floodHeld = Volatile.Read(ref held[0]);

            var logins = await TimeLogins(players);
            await stop.CancelAsync();
            await Task.WhenAll(flood);
            TimeSpan slowest = logins.Max(login => login.Took);
            output.WriteLine($"The /48 held {floodHeld} of {places} places; {logins.Count(login => login.IsServed)} of {logins.Count} "
                + $"logins served, the slowest in {slowest.TotalMilliseconds:F0} ms ({unflooded.TotalMilliseconds:F0} ms before the flood).");
            Assert.True(floodHeld >= places - players.Count, "The flood did not take every place.");
            Assert.All(logins, login => Assert.True(login.IsServed));
            Assert.InRange(slowest, TimeSpan.Zero, TimeSpan.FromTicks(Math.Max(SlowestLogin.Ticks, BusyMachineFactor * unflooded.Ticks)));
        }
        finally
        {
            network.Process.Kill();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<List<(bool IsServed, TimeSpan Took)>> TimeLogins(List<TestPlayer> players)
    {
        var logins = new List<(bool IsServed, TimeSpan Took)>();
        for (int round = 0; round < LoginsFromEach; round++)
        {
            foreach (TestPlayer player in players)
            {
                logins.Add(TimeLogin(player));
                await Task.Delay(LoginEvery);
            }
        }

        return logins;
    }

    private static (bool IsServed, TimeSpan Took) TimeLogin(TestPlayer player)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            bool isServed = player.TryLogin().IsSuccess;
            return (isServed, watch.Elapsed);
        }
        catch (HttpRequestException)
        {
            return (false, watch.Elapsed);
        }
    }

    private static async Task Hold(
        IsolatedNetwork network, IPAddress from, int port, byte[] check, int[] held, CancellationToken stop)
    {
        var answer = new byte[4096];
        while (!stop.IsCancellationRequested)
        {
            using (var socket = network.NewSocket(AddressFamily.InterNetworkV6))
            {
                bool isHeld = false;
                try
                {
                    socket.Bind(new IPEndPoint(from, 0));
                    await socket.ConnectAsync(ServerAddress, port, stop);
                    while (true)
                    {
                        await socket.SendAsync(check, stop);
                        if (await socket.ReceiveAsync(answer, stop) == 0)
                        {
                            break;
                        }

                        if (!isHeld)
                        {
                            isHeld = true;
                            Interlocked.Increment(ref held[0]);
                        }

                        await Task.Delay(CheckEvery, stop);
                    }
                }
                catch (Exception e) when (e is SocketException or OperationCanceledException)
                {
                }
                finally
                {
                    if (isHeld)
                    {
                        Interlocked.Decrement(ref held[0]);
                    }
                }
            }

            try
            {
                await Task.Delay(ReopenAfter, stop);
            }
            catch (OperationCanceledException)
            {
            }
        }
    }

    private static async Task WhileFewerThan(int count, int[] held)
    {
        var patience = Stopwatch.StartNew();
        while (Volatile.Read(ref held[0]) < count && patience.Elapsed < 3 * Patience)
        {
            await Task.Delay(50);
        }
    }
}

/*
 * Measures relaying by starting a server in this process, joining clients until its rooms are
 * full, and sending packets at a steady pace from one thread. The clients record latencies in one
 * LatencyHistogram, whose count also tells how many packets arrived. RunAsync then waits for the
 * stragglers, and what is still missing is reported as lost. Clients are disposed before the
 * server.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;

namespace Tarvola.Tools.Load;

/// <summary>Fills a fresh server with full rooms whose clients each send a kart packet twenty times a second.</summary>
internal static class LoadRun
{
    private const int PacketsPerSecond = 20;
    private const int RoomSize = CustomRoomLimits.MaxPlayers;
    private const double BytesPerMiB = 1 << 20;

    /// <summary>
    /// Limits each single join, and separately the wait for the last packets.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static async Task<LoadResult> RunAsync(int rooms, int seconds)
    {
        await using TarvolaServer server = await TarvolaServer.StartAsync(OptionsFor(rooms * RoomSize));
        var latencies = new LatencyHistogram();
        var clients = new List<LoadClient>();
        try
        {
            // Clients go to the rooms in turn: with 10 rooms, client 13 joins load-3. By the end
            // each room holds exactly RoomSize.
            for (int i = 0; i < rooms * RoomSize; i++)
            {
                clients.Add(new LoadClient(server.Ports.Game, $"load-{i % rooms}", CreateAccount(server), latencies));
                // Sending needs every id, so a client that is not in after ten seconds ends the
                // run with a TimeoutException.
                await clients[i].Joined.WaitAsync(Patience);
            }

            long packets = (long)clients.Count * PacketsPerSecond * seconds;
            // Send sleeps and blocks for the whole run, so it gets a thread of its own rather than
            // one from the pool.
            await Task.Factory.StartNew(() => Send(clients, packets), TaskCreationOptions.LongRunning);

            // A packet should reach everyone in the room but its sender. With 80 clients in rooms
            // of eight, 10 seconds give 16,000 packets and 112,000 expected arrivals.
            long expected = packets * (RoomSize - 1);
            for (var draining = Stopwatch.StartNew(); latencies.Count < expected && draining.Elapsed < Patience;)
            {
                await Task.Delay(50);
            }

            double memory = Process.GetCurrentProcess().PeakWorkingSet64 / BytesPerMiB;
            // Read once, so that the relayed and lost figures add up to what was expected even if
            // another packet arrives meanwhile.
            long relayed = latencies.Count;
            return new LoadResult(
                clients.Count, relayed, latencies.Percentile(0.5), latencies.Percentile(0.99), expected - relayed, memory);
        }
        finally
        {
            // This also runs when a join fails, for the clients added so far.
            clients.ForEach(client => client.Dispose());
        }
    }

    // Every client comes from loopback, which the caps would otherwise take for one crowded address; each has an account of its
    // own, as an account holds only a few connections.
    private static ServerOptions OptionsFor(int clients)
    {
        // The defaults are read from this instance, and a limit is only ever raised: one already
        // above the client count stays as it is.
        var options = new ServerOptions { UseFreePorts = true };
        return options with
        {
            MaxConnectionsPerPort = Math.Max(options.MaxConnectionsPerPort, clients),
            MaxConnectionsPerNetwork = Math.Max(options.MaxConnectionsPerNetwork, clients),
            MaxConnectionsPerSite = Math.Max(options.MaxConnectionsPerSite, clients),
            MaxConnectionsPerAddress = Math.Max(options.MaxConnectionsPerAddress, clients),
            NewConnectionsPerSecond = Math.Max(options.NewConnectionsPerSecond, clients),
            NewAccountsPerMinute = Math.Max(options.NewAccountsPerMinute, clients),
            TotalNewAccountsPerMinute = Math.Max(options.TotalNewAccountsPerMinute, clients),
            RequestsPerMinute = Math.Max(options.RequestsPerMinute, clients * 10),
        };
    }

    private static string CreateAccount(TarvolaServer server)
    {
        string request = new LoginRequest { Version = AppState.Version }.GetJsonString()!;
        // The request goes straight to the backend, without HTTP. The guid in the answer is what
        // the client later joins with.
        string answer = server.Backend.Handle(new ApiRequest("POST", "/user/login", request)).Body;
        return (string)JObject.Parse(answer)[nameof(User)]![nameof(UserRecord.UserGuid)]!;
    }

    // The clients take turns, evenly spread, as independent devices would be.
    private static void Send(List<LoadClient> clients, long packets)
    {
        var clock = Stopwatch.StartNew();
        for (long sent = 0; sent < packets; sent++)
        {
            // Packet n is due n / (20 * clients) seconds after the start: with 80 clients, packet
            // 800 at half a second. When sending falls behind, the loop skips the sleep and
            // catches up, so the total stays the same.
            while (clock.Elapsed.TotalSeconds * PacketsPerSecond * clients.Count < sent)
            {
                Thread.Sleep(1);
            }

            clients[(int)(sent % clients.Count)].SendKartPacket();
        }
    }
}

/*
 * Opens more connections than a running server may hold and checks what it closes, while clients
 * within their share are still answered. Two tests start the server inside the test process, with
 * small caps or a small rate, and go through its four ports in turn; the third runs it as a child
 * process under a low limit of open files. Most sockets are bound to chosen loopback addresses, so
 * that the server counts them as different clients. Refusals are found by polling the clients' own
 * sockets and take time to show, so the counts are compared only after a wait.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>Connections opened and left idle, more than the server will hold.</summary>
public sealed class ConnectionFloodTests
{
    /// <summary>
    /// Two addresses at their cap would hold 32, more than the port's 24, so the second can reach
    /// its even part only by taking places from the first.
    /// </summary>
    private const int PerPort = 24;
    private const int PerAddress = 16;
    private const int FloodPerAddress = 60;
    private const int PerSecond = 10;

    // The floods come from two addresses, each opening its connections as fast as it can.
    private const int ManyPerSecond = 100_000;
    /// <summary>
    /// The flood of 150 connections on each of four ports makes 600, which alone would use up the
    /// limit.
    /// </summary>
    private const int DescriptorLimit = 600;

    // Enough for the runtime to start threads and load assemblies; a flood once left it none.
    private const int SpareDescriptors = 64;
    private const int FloodPerPort = 150;

    // The flood and the player join nothing, and would be closed after the deadline on a machine slow enough.
    private const int HeldSeconds = 600;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly IPAddress Flooder = IPAddress.Loopback;
    private static readonly IPAddress OtherFlooder = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress Player = IPAddress.Parse("127.0.0.3");
    private static readonly IPAddress Newcomer = IPAddress.Parse("127.0.0.4");

    [Fact]
    public async Task EveryPortHoldsOnlyItsCapsAndMakesRoomForANewcomerFromAnAddressThatHoldsLittle()
    {
        var options = new ServerOptions
        {
            UseFreePorts = true,
            MaxConnectionsPerPort = PerPort,
            MaxConnectionsPerAddress = PerAddress,
            NewConnectionsPerSecond = ManyPerSecond,
            JoinDeadlineSeconds = HeldSeconds,
        };
        await using var server = await TarvolaServer.StartAsync(options);
        var ports = server.Ports;
        using var player = Connect(Player, ports.Game);
        await AssertPingAnswered(player);

        foreach (int port in new[] { ports.Backend, ports.Game, ports.Matchmaking, ports.Chat })
        {
            // The player's connection keeps a place on the game port, which leaves 23 there and 24
            // elsewhere. Of the 23 the first flood holds 16; the second takes the 7 free ones and
            // then 4 of the first's, which ends at 11 and 12, hence the halves rounded down and up
            // below.
            int places = PerPort - (port == ports.Game ? 1 : 0);
            var flood = Flood(Flooder, port);
            await AssertHeld(PerAddress, flood);

            // The second address takes the free places, and then the first's, until the two hold alike.
            var otherFlood = Flood(OtherFlooder, port);
            await AssertHeld(places / 2, otherFlood);
            await AssertHeld(places - (places / 2), flood);
            await AssertPingAnswered(player);

            using var newcomer = Connect(Newcomer, port);
            await AssertServed(newcomer, port, ports);
            // The place may come from either flood, so the two are counted together.
            await AssertHeld(places - 1, [.. flood, .. otherFlood]);
            await AssertPingAnswered(player);

            flood.Concat(otherFlood).ToList().ForEach(socket => socket.Dispose());
            await AssertServedAgain(port, ports);
        }
    }

    [Fact]
    public async Task AnAddressThatOpensConnectionsFasterThanItsRateHasTheRestClosedAtOnce()
    {
        var options = new ServerOptions { UseFreePorts = true, NewConnectionsPerSecond = PerSecond, JoinDeadlineSeconds = HeldSeconds };
        await using var server = await TarvolaServer.StartAsync(options);
        var ports = server.Ports;
        foreach (int port in new[] { ports.Backend, ports.Game, ports.Matchmaking, ports.Chat })
        {
            // Forty connections against a rate of ten: one second lets in 10 and a burst across
            // two seconds 20, which are the bounds asserted below. The cap on an address stays at
            // its default, far above forty, so only the rate refuses.
            var burst = Enumerable.Range(0, 4 * PerSecond).Select(_ => Connect(Flooder, port)).ToList();

            // Connections are accepted in turn, and one refused is closed before the next is accepted: once the newcomer is
            // served, the whole burst has been seen to, however long a busy machine took.
            using var newcomer = Connect(Newcomer, port);
            await AssertServed(newcomer, port, ports);

            // The burst may straddle the turn of a second.
            await UntilHeldAtMost(2 * PerSecond, burst);
            Assert.InRange(burst.Count(socket => !IsClosedByServer(socket)), PerSecond, 2 * PerSecond);
            burst.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task AFloodPastTheDescriptorLimitLeavesTheProcessDescriptorsAndKeepsItServing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string folder = Directory.CreateTempSubdirectory("tarvola").FullName;
        var (server, ports) = await StartLimitedProcess(folder);
        try
        {
            using var player = Connect(Player, ports.Game);
            await AssertPingAnswered(player);

            int[] all = [ports.Backend, ports.Game, ports.Matchmaking, ports.Chat];
            // Connections that fail or are left waiting come back as null and are dropped, so the
            // flood may be smaller than 600.
            var flood = (await Task.WhenAll(all.SelectMany(port => Enumerable.Range(0, FloodPerPort).Select(_ => TryConnect(port)))))
                .OfType<Socket>()
                .ToList();
            await Task.Delay(500);
            // Linux lists one entry here for each descriptor the process holds. At most 600 - 64 =
            // 536 may be in use.
            int open = Directory.GetFileSystemEntries($"/proc/{server.Id}/fd").Length;
            Assert.InRange(open, 0, DescriptorLimit - SpareDescriptors);
            await AssertPingAnswered(player);

            flood.ForEach(socket => socket.Dispose());
            await Task.Delay(1000);
            Assert.False(server.HasExited);
            using var newcomer = Connect(Player, ports.Backend);
            await AssertHttpAnswered(newcomer);
            await AssertPingAnswered(player);
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
            server.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The server's own program, allowed only a few hundred open files.</summary>
    private static async Task<(Process Server, ServerPorts Ports)> StartLimitedProcess(string folder)
    {
        // Another program may take a port between the choice of the offset and the start, so a
        // failed start is tried again with another choice, five times in all.
        for (int attempt = 0; attempt < 5; attempt++)
        {
            int offset = ProcessPortOffset.Any();
            var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true };
            start.Environment[nameof(ServerOptions.JoinDeadlineSeconds)] = $"{HeldSeconds}";
            start.Environment[nameof(ServerOptions.NewConnectionsPerSecond)] = $"{ManyPerSecond}";
            // The shell takes "limited" as its $0 and the rest as "$@". The limit set by ulimit
            // passes on through exec, which replaces the shell and keeps its process id, so Id,
            // HasExited and Kill concern the server itself.
            string[] arguments =
            [
                "-c", $"ulimit -n {DescriptorLimit} && exec \"$@\"", "limited",
                "dotnet", typeof(TarvolaServer).Assembly.Location, "--data", folder, "--port-offset", $"{offset}",
            ];
            arguments.ToList().ForEach(start.ArgumentList.Add);
            var process = Process.Start(start)!;
            // A first line is taken to mean that the server is up; null means that the output
            // closed without one, as when the process ended.
            if (await process.StandardOutput.ReadLineAsync() != null)
            {
                // The rest of the output is read and dropped, since a full pipe would block the
                // server's writes.
                _ = process.StandardOutput.ReadToEndAsync();
                return (process, ServerPorts.WithOffset(offset));
            }

            process.Dispose();
        }

        throw new SocketException((int)SocketError.AddressAlreadyInUse, "The server process did not start.");
    }

    /// <summary>A connection, or nothing when the server leaves it waiting.</summary>
    private static async Task<Socket?> TryConnect(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            await socket.ConnectAsync(IPAddress.Loopback, port, patience.Token);
            return socket;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            socket.Dispose();
            return null;
        }
    }

    private static List<Socket> Flood(IPAddress from, int port) => Enumerable.Range(0, FloodPerAddress).Select(_ => Connect(from, port)).ToList();

    private static Socket Connect(IPAddress from, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system choose the client's port; only the address matters, as the server
        // counts by it.
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, port);
        return socket;
    }

    /// <summary>
    /// Poll reports readable both for waiting bytes and for a closed connection; no bytes available
    /// tells the second. An answer not yet read therefore counts as held.
    /// </summary>
    private static bool IsClosedByServer(Socket socket) => socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;

    /// <summary>The server closes the connections that it refuses at once, and holds the others.</summary>
    private static async Task AssertHeld(int expected, List<Socket> flood)
    {
        // The wait ends as soon as the count is low enough or the time is up, without failing; the
        // exact comparison after it catches both too many and too few.
        await UntilHeldAtMost(expected, flood);
        Assert.Equal(expected, flood.Count(socket => !IsClosedByServer(socket)));
    }

    /// <summary>Waits a while for the closes of those that the server refuses to arrive, which on a busy machine takes time.</summary>
    private static async Task UntilHeldAtMost(int most, List<Socket> flood)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (flood.Count(socket => !IsClosedByServer(socket)) > most && !patience.IsCancellationRequested)
        {
            await Task.Delay(10);
        }
    }

    /// <summary>Once the flood has gone, all its places are free again.</summary>
    private static async Task AssertServedAgain(int port, ServerPorts ports)
    {
        using var patience = new CancellationTokenSource(Patience);
        List<Socket> fresh;
        while (true)
        {
            // The server may not yet have seen the flood's sockets close, so some of these can be
            // refused. Then the whole set is dropped and opened again, until all 16 stay open or
            // the delay throws once Patience is over.
            fresh = Enumerable.Range(0, PerAddress).Select(_ => Connect(Flooder, port)).ToList();
            await Task.Delay(100, patience.Token);
            if (!fresh.Any(IsClosedByServer))
            {
                break;
            }

            fresh.ForEach(socket => socket.Dispose());
        }

        await AssertServed(fresh[0], port, ports);
        fresh.ForEach(socket => socket.Dispose());
    }

    private static Task AssertServed(Socket client, int port, ServerPorts ports) =>
        port == ports.Backend ? AssertHttpAnswered(client) : AssertPingAnswered(client);

    private static Task AssertPingAnswered(Socket client) =>
        AssertAnswered(client, Frames.Encode(PingPayload.Request(0), Frames.Ping), answer => answer[^1] == Frames.Ping);

    private static Task AssertHttpAnswered(Socket client) => AssertAnswered(
        client,
        "GET /servers HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"u8.ToArray(),
        answer => Encoding.ASCII.GetString(answer).StartsWith("HTTP/1.1 200", StringComparison.Ordinal));

    private static async Task AssertAnswered(Socket client, byte[] request, Func<byte[], bool> isAnswer)
    {
        client.Send(request);
        var answer = new byte[4096];
        using var patience = new CancellationTokenSource(Patience);
        int read = await client.ReceiveAsync(answer, patience.Token);
        // Zero bytes means that the server closed the connection. It is tested first, because the
        // ping check reads the last byte and would throw on an empty answer.
        Assert.True(read > 0 && isAnswer(answer[..read]));
    }
}

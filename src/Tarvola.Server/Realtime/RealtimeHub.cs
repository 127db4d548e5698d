/*
 * Serves the game, matchmaking and chat connections, all through one path that differs only in the
 * service and the account limits it is given. Each connection becomes a peer with a reading and a
 * writing loop, and the first of them to end, or a drop of the peer, takes the whole connection
 * down. Alongside, a timer drops overdue peers and advances the three services. Start must be
 * called for that timer to run, and disposal stops it before ending the connections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Newtonsoft.Json.Linq;
using Tarvola.Server.Backend;
using Tarvola.Server.Hosting;
using Tarvola.Server.Hosting.Connections;
using Tarvola.Server.Realtime.Peers;
using Tarvola.Server.Realtime.Races;
using Tarvola.Server.Realtime.Services;

namespace Tarvola.Server.Realtime;

/// <summary>The game, matchmaking and chat servers: takes the host's connections and keeps the rooms' time.</summary>
internal sealed class RealtimeHub : IAsyncDisposable
{
    /// <summary>
    /// Counted from the end of one tick to the start of the next: a tick that takes 30 ms is
    /// followed by another about 130 ms after it began.
    /// </summary>
    private static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(100);

    private readonly ServerOptions options;
    private readonly RaceServices services;
    private readonly GameService games;
    private readonly MatchmakingService matchmaking;
    private readonly ChatService chats;
    private readonly AccountConnections gameAccounts = AccountConnections.ForGamesHolding(1);
    private readonly AccountConnections matchmakingAccounts = AccountConnections.ForGamesHolding(1);

    // Its clan's chat and its custom room's.
    private readonly AccountConnections chatAccounts = AccountConnections.ForGamesHolding(2);
    private readonly ITimer ticker;
    /// <summary>
    /// Concurrent because connections add and remove themselves while the timer's thread walks
    /// through it.
    /// </summary>
    private readonly ConcurrentDictionary<uint, Peer> peers = new();
    private readonly OutboxBudget outboxes;
    private readonly CancellationTokenSource shutdown = new();
    /// <summary>
    /// Stays null until Start, and afterwards too if the UDP port could not be bound.
    /// </summary>
    private UdpPingResponder? udpPings;

    public RealtimeHub(ServerOptions options, IAccountDirectory accounts)
    {
        this.options = options;
        outboxes = new OutboxBudget(options.QueuedBytesPerAddress, options.QueuedBytesInAll);
        services = new RaceServices(options.Time, accounts, options.Seed);
        games = new GameService(services);
        matchmaking = new MatchmakingService(services, games);
        chats = new ChatService(services, games);
        // Leaving a game or a clan also ends the place in its chat. The services don't know of
        // each other here; these two subscriptions are the link.
        games.PlayerLeft += chats.EvictFromRoomChat;
        accounts.ClanMemberRemoved += chats.EvictFromClanChat;
        // Created idle, with no due time, so nothing ticks before Start sets it.
        ticker = options.Time.CreateTimer(_ => Tick(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Called once the ports are bound.</summary>
    public void Start(ServerPorts ports)
    {
        // Set before the first tick is scheduled, so that matchmaking never ticks without knowing
        // the game port.
        matchmaking.GamePort = ports.Game;
        ScheduleTick();
        try
        {
            var replies = new UdpPingReplies(options.Time, options.UdpPingsPerAddress, options.UdpPingsInAll);
            udpPings = new UdpPingResponder(new IPEndPoint(options.ListenAddress, ports.Game), replies);
        }
        catch (SocketException e)
        {
            // Not fatal: the hub goes on serving its connections without answering pings.
            options.Log($"UDP pings are not answered: {e.Message}");
        }
    }

    public Task ServeGame(ConnectionContext connection) => Serve(connection, games, gameAccounts);

    public Task ServeMatchmaking(ConnectionContext connection) => Serve(connection, matchmaking, matchmakingAccounts);

    public Task ServeChat(ConnectionContext connection) => Serve(connection, chats, chatAccounts);

    /// <summary>What the clients of every port have queued unread.</summary>
    public OutboxBudget Outboxes => outboxes;

    /// <summary>
    /// The room list is already JSON text, so it is embedded raw; as a plain string it would be
    /// quoted and escaped.
    /// </summary>
    public JObject Stats() => new()
    {
        ["roomList"] = new JRaw(games.RoomList()),
        ["connections"] = peers.Count,
        ["searching"] = matchmaking.QueueLength,
    };

    public async ValueTask DisposeAsync()
    {
        // Must come before the connections are cancelled: a ranked room penalizes players who
        // leave during a race unless this is set.
        services.IsShuttingDown = true;
        await ticker.DisposeAsync();
        udpPings?.Dispose();
        await shutdown.CancelAsync();
    }

    /// <summary>
    /// The server's own address on this connection, not the client's; loopback stands in where the
    /// transport has no IP endpoint.
    /// </summary>
    private static IPAddress AddressOf(ConnectionContext connection) =>
        (connection.LocalEndPoint as IPEndPoint)?.Address is { } address ? AddressGroup.Plain(address) : IPAddress.Loopback;

    /// <summary>
    /// Connections without a remote IP endpoint all fall into the groups of the same substitute
    /// address.
    /// </summary>
    private static AddressGroups GroupsOf(ConnectionContext connection) =>
        AddressGroup.Levels((connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None);

    private async Task Serve(ConnectionContext connection, IRoomService service, AccountConnections accounts)
    {
        var peer = new Peer(
            services.NextMemberId(), AddressOf(connection), GroupsOf(connection), outboxes, options.Time, options.JoinDeadline);
        peers[peer.Id] = peer;
        // Cancelled by the hub's shutdown or by this connection's own end, without the latter
        // touching other connections.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token);
        Task writing = Guarded(peer, peer.WriteAsync(connection.Transport.Output, stop.Token));
        var session = new PeerSession(peer, service, accounts, options.Time);
        Task reading = Guarded(peer, session.ReadAsync(connection.Transport.Input, stop.Token));
        // Any one of the three is enough: the client stops sending, writing ends, or the peer is
        // dropped by a tick or a service.
        await Task.WhenAny(reading, writing, peer.Dropped);

        await stop.CancelAsync();
        peer.StopWriting();
        // Both loops must have finished before the peer is closed. Guarded turns their expected
        // failures into normal completion, so the cleanup below is still reached.
        await Task.WhenAll(reading, writing);
        peer.Close();
        if (peer.Dropped.IsCompleted)
        {
            options.Log($"Dropped client {peer.Id}: {await peer.Dropped}.");
        }

        // Counted until its drop is told, so that whoever sees the count fall also finds the line.
        peers.TryRemove(peer.Id, out _);

        // An orderly close waits until everything is sent, which is never if the client does not read.
        if (!shutdown.IsCancellationRequested)
        {
            connection.Abort();
        }
    }

    /// <summary>
    /// Decides what the end of a loop means: malformed data drops the peer with the message as its
    /// logged reason, a cancelled or broken connection ends quietly, and anything else is logged as
    /// a failure.
    /// </summary>
    private async Task Guarded(Peer peer, Task work)
    {
        try
        {
            await work;
        }
        catch (InvalidDataException e)
        {
            peer.Drop(e.Message);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The connection has ended, from one side or the other.
        }
        catch (Exception e)
        {
            options.Log($"Serving client {peer.Id} failed: {e}");
        }
    }

    // Set anew each time rather than periodic, so that ticks never overlap or pile up after a pause.
    private void ScheduleTick() => ticker.Change(TickInterval, Timeout.InfiniteTimeSpan);

    private void Tick()
    {
        // A failure skips the rest of this tick only, since the next is scheduled outside the try;
        // without that, one exception would stop the rooms' time for good.
        try
        {
            foreach ((_, Peer peer) in peers)
            {
                peer.DropIfOverdue();
            }

            matchmaking.Tick();
            chats.Tick();
            games.Tick();
        }
        catch (Exception e)
        {
            options.Log($"A real-time tick failed: {e}");
        }

        ScheduleTick();
    }
}

using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Tarvola.Contracts.GameData;
using Tarvola.Server.Backend;
using Tarvola.Server.Hosting.Connections;
using Tarvola.Server.Realtime;
using Tarvola.Server.Realtime.Peers;

namespace Tarvola.Server.Hosting;

/// <summary>
/// The backend and the real-time services on one listener. Kestrel runs without the generic host, which starts faster
/// and leaves the signals and configuration of an embedding process alone.
/// </summary>
public sealed class TarvolaServer : IAsyncDisposable
{
    // A leaderboard page of some 3 MB then ends within 12 s, and the largest body, 1 MiB, within 16 s.
    private const int MinAnswerBytesPerSecond = 256 * 1024;
    private const int MinBodyBytesPerSecond = 64 * 1024;

    // Kestrel takes an answer this small without waiting for its reader, and the game's accounts fit in it.
    private const int SmallAnswerBytes = 64 * 1024;

    private static readonly TimeSpan StopGrace = TimeSpan.FromMilliseconds(500);

    // Kestrel looks at its timeouts once a second, and wants a longer grace than that.
    private static readonly TimeSpan KestrelHeartbeat = TimeSpan.FromSeconds(1);

    private readonly FoldedLog log;
    private readonly RealtimeHub realtime;
    private readonly KestrelServer kestrel;
    private readonly ListenOptions backendPort;
    private readonly ListenOptions gamePort;
    private readonly ListenOptions matchmakingPort;
    private readonly ListenOptions chatPort;
    private int isDisposed;

    private TarvolaServer(ServerOptions options)
    {
        log = new FoldedLog(options.Log, options.Time);
        options = options with { Log = log.Write };
        Backend = new BackendService(options);
        realtime = new RealtimeHub(options, Backend);
        Backend.DescribeServer = host => new GameServerRecord
        {
            Id = 1,
            Host = host,
            GamePort = Ports.Game,
            MatchmakingPort = Ports.Matchmaking,
            Region = BackendService.Region,
            IsEnabled = true,
            IsMatchmakingServer = true,
            Stats = realtime.Stats(),
        };

        var wanted = options.UseFreePorts ? default : ServerPorts.WithOffset(options.PortOffset);
        var settings = new KestrelServerOptions { AddServerHeader = false };
        settings.Limits.MaxRequestBodySize = BackendService.MaxBodyBytes;

        // Kestrel otherwise keeps a connection that sends nothing for two minutes, and one with half its headers for half of one.
        settings.Limits.KeepAliveTimeout = settings.Limits.RequestHeadersTimeout = options.JoinDeadline;

        // An answer is held whole until it is read, and a body until it has come, so neither may crawl. Each may take the
        // deadline at any speed, as long as the game waits for an answer (10 s); then it must have moved at least this fast.
        var grace = options.JoinDeadline > KestrelHeartbeat ? options.JoinDeadline : KestrelHeartbeat * 2;
        settings.Limits.MinResponseDataRate = new MinDataRate(MinAnswerBytesPerSecond, grace);
        settings.Limits.MinRequestBodyDataRate = new MinDataRate(MinBodyBytesPerSecond, grace);
        backendPort = Listen(settings, options.ListenAddress, wanted.Backend, null);
        gamePort = Listen(settings, options.ListenAddress, wanted.Game, realtime.ServeGame);
        matchmakingPort = Listen(settings, options.ListenAddress, wanted.Matchmaking, realtime.ServeMatchmaking);
        chatPort = Listen(settings, options.ListenAddress, wanted.Chat, realtime.ServeChat);
        kestrel = new KestrelServer(Options.Create(settings), new GatedTransport(options), NullLoggerFactory.Instance);
    }

    public BackendService Backend { get; }

    internal OutboxBudget Outboxes => realtime.Outboxes;

    public ServerPorts Ports => new(PortOf(backendPort), PortOf(gamePort), PortOf(matchmakingPort), PortOf(chatPort));

    /// <summary>Starts on a worker thread, so that a window can draw meanwhile.</summary>
    /// <exception cref="IOException">A port is taken; the message names it.</exception>
    public static Task<TarvolaServer> StartAsync(ServerOptions options) => Task.Run(async () =>
    {
        var server = new TarvolaServer(options);
        try
        {
            var answers = new ByteBudget(options.AnswerBytesPerAddress, options.AnswerBytesInAll, SmallAnswerBytes);
            var bodies = new ByteBudget(options.BodyBytesPerAddress, options.BodyBytesInAll, smallBytes: 0);
            var reader = new BodyReader(bodies, options.BodyStartDeadline, options.Time);
            await server.kestrel.StartAsync(new BackendHttpApplication(server.Backend, answers, reader), CancellationToken.None);
            server.realtime.Start(server.Ports);
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    });

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref isDisposed, 1) == 1)
        {
            return;
        }

        await realtime.DisposeAsync().ConfigureAwait(false);
        using var grace = new CancellationTokenSource(StopGrace);
        await kestrel.StopAsync(grace.Token).ConfigureAwait(false);
        kestrel.Dispose();
        Backend.Dispose();
        log.Dispose();
    }

    private static int PortOf(ListenOptions listener) => listener.IPEndPoint!.Port;

    private static ListenOptions Listen(KestrelServerOptions settings, IPAddress address, int port, Func<ConnectionContext, Task>? serve)
    {
        ListenOptions? listener = null;
        settings.Listen(address, port, added => listener = added);
        listener!.Protocols = HttpProtocols.Http1;
        if (serve != null)
        {
            listener.Run(serve);
        }

        return listener;
    }
}

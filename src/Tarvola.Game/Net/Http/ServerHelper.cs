/*
 * Fetches the server list at startup and then at intervals, and starts a ping on each server it
 * has not seen before. The list only grows, and BestServer is worked out from it on each read.
 * Each successful answer that leaves a matchmaking server in the list also writes that server's
 * address to Hosts, from where the matchmaking connection takes it.
 */
using Tarvola.Contracts.Json;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Net.Http;

/// <summary>Keeps the list of game servers, measures their latency and chooses the matchmaking server.</summary>
public sealed class ServerHelper : SceneSingleton<ServerHelper>
{
    private float timer;
    private bool isRequesting;
    private bool firstServerFound;

    public List<GameServer> Servers { get; } = [];
    public float UpdateInterval { get; init; } = 60;
    public float UpdateIntervalOffline { get; init; } = 10;

    /// <summary>The measured server with the lowest latency, or null while none has answered.</summary>
    public GameServer? BestServer => Servers.Where(server => server.IsDone).MinBy(server => server.BestLatency);

    public void Request()
    {
        if (!isRequesting)
        {
            isRequesting = true;
            // The flag is cleared in the always callback because OnListArrived returns early on a
            // failed request.
            Backend.Instance.GetServers(OnListArrived, always: _ => isRequesting = false);
        }
    }

    protected override void OnAwake() => Request();

    protected override void OnFrame()
    {
        timer += Clock.Delta;
        // The timer keeps counting during a level, so a refresh that fell due there goes out on
        // the first frame after it.
        if (timer >= (firstServerFound ? UpdateInterval : UpdateIntervalOffline) && !LevelManager.Instance.IsLevel())
        {
            timer = 0;
            Request();
        }

        if (!firstServerFound && BestServer is { } best)
        {
            firstServerFound = true;
            Log.Info($"Best server: {best.Host} = {best.BestLatency * 1000}");
        }
    }

    private void OnListArrived(HttpRequest request)
    {
        if (!request.IsSuccess)
        {
            return;
        }

        var known = Servers.Count;
        foreach (var server in JsonExtensions.ParseJson<List<GameServer?>>(request.Response) ?? [])
        {
            // A server already listed keeps its object and measurements, and its ping is not
            // started again.
            if (server is not null && Servers.AddUnique(server))
            {
                Log.Info($"Add {server.Host} to game server list");
                server.StartPing();
            }
        }

        if (Servers.Find(server => server.IsMatchmakingServer) is not { } matchmaker)
        {
            Log.Error("no matchmaking server foun in server list! servers: " + Secrets.Excerpt(request.Response));
            return;
        }

        Hosts._matchmaking = matchmaker.Host;
        Hosts.MatchmakingPort = matchmaker.MatchmakingPort;
        Log.Info($"Found {Servers.Count - known} new game servers");
        Log.Info($"Selected matchmaking server: {matchmaker.Host}:{matchmaker.MatchmakingPort}");
    }
}

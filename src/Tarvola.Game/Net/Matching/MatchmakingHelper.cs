/*
 * Runs the search connection and then watches the race session until the race can start. Connect
 * opens the connection, and once TCP is up a join request with the server pings goes out. The
 * first answer with a found match is kept in latestResult, announced through OnMatchFound, and the
 * search connection is closed. From then on OnFrame checks the session's room each frame and
 * raises OnAllPlayersJoined once. Dropping latestResult, by the back button or a failed session,
 * ends the waiting.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Net.Matching;

/// <summary>Finds a ranked race, hands it to the race session, and says when everyone has arrived in its room.</summary>
public sealed class MatchmakingHelper : NetHelper<MatchmakingHelper>
{
    public const string MatchFoundText = "Match found! Waiting for players...";

    private const double MaxWaitForPlayersSeconds = 15;

    private DateTime connectTime;

    public static event Action? OnJoinedMatchmaking;

    public static event Action<MatchmakingResult>? OnMatchFound;

    public static event Action<MatchmakingResult>? OnAllPlayersJoined;

    /// <summary>The last answer; dropped when the race loads or the player backs out.</summary>
    public MatchmakingResult? latestResult { get; private set; }

    /// <summary>
    /// Outlives latestResult, because IsMatchmaking compares it with the room's name during the
    /// race. The next match overwrites it.
    /// </summary>
    public string MatchmakingRoom { get; private set; } = "";

    public bool IsMatchFound => latestResult?.Game is { MatchFound: true };

    /// <summary>True for the whole of a matchmade race.</summary>
    public bool IsMatchmaking => !string.IsNullOrEmpty(MatchmakingRoom) && MatchmakingRoom == GameHelper.Instance.GetRoom().Name;

    public void Connect()
    {
        Connect(Hosts.MatchmakingHost, Hosts.MatchmakingPort, udpPort: 0, roomName: null);
        connectTime = Clock.UtcNow;
        latestResult = null;
    }

    public bool HasTimelimitReached() => GameHelper.Instance.GetRoom().TimeInRoom >= MaxWaitForPlayersSeconds;

    /// <summary>
    /// Checks from the cheapest condition to the last one to come true, and logs the first that
    /// fails. The time limit excuses missing players only: room, name and spawn order must still be
    /// right after it.
    /// </summary>
    public bool AllPlayersConnectedAndReady()
    {
        GameHelper session = GameHelper.Instance;
        if (!IsMatchFound)
        {
            return NotYet("IsMatchFound is false");
        }

        if (!session.IsRoomReady())
        {
            return NotYet("room is not ready");
        }

        if (session.GetRoom().Name != MatchmakingRoom)
        {
            return NotYet($"room name mismatch. {session.GetRoom().Name} != {MatchmakingRoom}");
        }

        if (!AllPlayersJoined())
        {
            return NotYet("all players not joined");
        }

        return session.IsSpawnOrderSet() || NotYet("spawn order is not set!");
    }

    public bool AllPlayersJoined()
    {
        if (latestResult is null || !IsMatchFound)
        {
            return NotYet(latestResult is null ? "latest results is null" : "match is not found");
        }

        // Tested before the head count, so after 15 seconds in the room a race starts with whoever
        // is there.
        if (HasTimelimitReached())
        {
            Log.Info("Timelimit reached. Ignore missing players.");
            return true;
        }

        Room room = GameHelper.Instance.GetRoom();
        // Returns without a log line, unlike the other checks, as it fails on each frame while
        // players are still arriving.
        if (room.Clients.Count != Shared.Instance.sharedData.Settings.Matchmaking.PlayerCount)
        {
            return false;
        }

        // The right number of clients is not enough; each user named in the match must be among
        // them. One who came and lost the connection counts as arrived.
        User? missing = latestResult.Clients.Find(user => room.GetUser(user.Id, includeDisconnected: true) is null);
        return missing is null || NotYet($"user not found: {missing.Id}");
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        MenuStateController.OnBackButton += OnBackButton;
        GameHelper.OnDisconnected += OnSessionDisconnected;
        GameHelper.OnConnectionFailed += OnSessionConnectionFailed;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsMatchFound && AllPlayersConnectedAndReady())
        {
            Log.Info("All players joined. Send start game event..");
            OnAllPlayersJoined?.Invoke(latestResult!);
            // Makes IsMatchFound false, so the event is not raised again on the next frame.
            latestResult = null;
        }
    }

    protected override void OnDestroyed()
    {
        MenuStateController.OnBackButton -= OnBackButton;
        GameHelper.OnDisconnected -= OnSessionDisconnected;
        GameHelper.OnConnectionFailed -= OnSessionConnectionFailed;
        base.OnDestroyed();
    }

    protected override void ThisConnected(ProtocolType protocol)
    {
        // A search is joined over TCP, so the connect event of another protocol must not send a
        // second join.
        if (protocol != ProtocolType.Tcp)
        {
            return;
        }

        JObject clientData = netClient.Me.ClientData;
        clientData[ClientKeys.Pings] = GetServerPings();
        // The fresh GUID gives each search its own room name, even when the same user searches
        // again.
        var join = new JObject
        {
            [CommandKeys.Room] = User.Me.UserGuid + Guid.NewGuid(),
            [CommandKeys.ClientData] = JsonExtensions.GetDiff(clientData),
            [CommandKeys.UniqueId] = User.Me.UserGuid,
        };
        Send(new Message(join));
        Log.Info($"Join matchmaking...\n{WireLog.Redacted(join)}");
        OnJoinedMatchmaking?.Invoke();
    }

    protected override void ThisDataReceived(ProtocolType protocol, Message message)
    {
        if (message.IsPing)
        {
            return;
        }

        if (message.Json is not { } json)
        {
            Log.Error($"Matchmaking result json is NULL. Data: {WireLog.Text(message.Data)}");
        }
        else if (!IsMatchFound && json[CommandKeys.Matchmaking] is { } answer)
        {
            // An answer without a found match is stored too, and a later one replaces it. Once a
            // match is found, the condition above ignores further answers.
            latestResult = JsonExtensions.ParseJson<MatchmakingResult>(answer.ToString());
            Log.Info(WireLog.Redacted(json));
            if (IsMatchFound)
            {
                HandOver(latestResult!);
            }
        }
    }

    protected override void ThisDisconnected(DisconnectReason reason)
    {
        // After a match the connection has done its work, so losing it then, even by an error,
        // shows no popup.
        if (reason != DisconnectReason.GRACEFUL && !IsMatchFound)
        {
            PopupManager.Instance.ErrorPopup("Connection to matchmaking server failed", "Error", null);
            OnlineMenus.Open(MenuIds.Multiplayer);
        }
    }

    private static bool NotYet(string reason)
    {
        Log.Info(reason);
        return false;
    }

    private static JArray GetServerPings()
    {
        List<GameServer> servers = ServerHelper.Instance.Servers;
        // One server without a measurement empties the whole list, so the matchmaking server gets
        // either pings for all servers or none.
        if (servers.Find(server => server.LatencyHistory.Count == 0) is { } unmeasured)
        {
            Log.Error($"Could not get servers pings: {unmeasured} has not answered yet");
            return [];
        }

        // Latency is kept in seconds and sent in whole milliseconds, cut off rather than rounded:
        // 0.0427 becomes 42. The nearest server comes first.
        return new JArray(servers
            .Select(server => (server.Host, server.Id, Ping: (int)(server.BestLatency * 1000)))
            .OrderBy(entry => entry.Ping)
            .Select(entry => new JObject { ["Host"] = entry.Host, ["Id"] = entry.Id, ["Ping"] = entry.Ping }));
    }

    private void HandOver(MatchmakingResult result)
    {
        Log.Info(MatchFoundText);
        result.matchmakingTime = (float)(Clock.UtcNow - connectTime).TotalSeconds;
        // Set before the event, so that subscribers who start the session already find the room
        // name here.
        MatchmakingRoom = result.Game!.Room;
        OnMatchFound?.Invoke(result);
        // latestResult stays set through this disconnect, which is how the disconnect handlers
        // tell a finished search from a failed one.
        Disconnect(DisconnectReason.GRACEFUL);
    }

    private void OnBackButton(string menuState) => latestResult = null;

    private void OnSessionDisconnected(DisconnectReason reason) => latestResult = null;

    private void OnSessionConnectionFailed(ProtocolType protocol) => latestResult = null;
}

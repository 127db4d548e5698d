/*
 * Decides which room and local player the game works with, passes changes of shared data to the
 * network, and ends the race. GetRoom and GetPlayer give the net client's pair for an online race
 * and otherwise an offline pair, which is filled on first demand and replaced by Reset. An online
 * race ends when results appear in the room data, an offline one through the check made in each
 * frame, and both go through FinishGame. A lost connection is noted in unreportedLoss and handled
 * by LeaveTrackAfterLoss, at once or in a later frame.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Text;
using Tarvola.Game.Foundation.Helpers;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Net.Session;

/// <summary>The race session: which room is current, online or offline, who the local player is, and when the race is over.</summary>
public sealed class GameHelper : NetHelper<GameHelper>
{
    public const string OfflineRoomName = "offlineRoom";
    public const string DisconnectPenaltyPref = "ShowDisconnectPopup";

    private const uint OfflinePlayerId = 1;

    /// <summary>
    /// Scratch list, refilled at each read of Karts to count the trackers; callers get _karts
    /// instead.
    /// </summary>
    private readonly List<LapCheck> roomPlayersTemp = new(10);
    private List<LapCheck>? _karts;

    private Player offlinePlayer = new(OfflinePlayerId);
    private Room offlineRoom = new(OfflineRoomName);
    /// <summary>
    /// True while InitOfflineRoom runs, to stop it from entering itself.
    /// </summary>
    private bool initingOfflineROom;

    // The room that matchmaking sent us to: the only kind that costs trophies to lose.
    private Room? matchedRoom;
    /// <summary>
    /// A loss not yet acted on, or null. ThisDisconnected and OnSceneLoaded set it,
    /// LeaveTrackAfterLoss clears it.
    /// </summary>
    private DisconnectReason? unreportedLoss;

    public static event Action? OnGameFinished;

    public bool FinishedLastRace { get; private set; }

    /// <summary>
    /// Custom races leave this untouched, so it still tells of the last matchmaking race after one
    /// of them.
    /// </summary>
    public bool FinishedLastMatchmakingRace { get; private set; }

    /// <summary>The members' lap trackers. The list is kept while its count holds, so the position sort can order it in place.</summary>
    public List<LapCheck> Karts
    {
        get
        {
            roomPlayersTemp.Clear();
            foreach (Player player in GetRoom().Clients)
            {
                if (player.Kart?.Get<LapCheck>() is { } lapCheck)
                {
                    roomPlayersTemp.Add(lapCheck);
                }
            }

            // Just the counts are compared. With four trackers cached and four found, the cached
            // list is returned in the order its last sort gave it; if one kart was exchanged for
            // another, ClearKartCache has to be called for the change to show. A null cache
            // differs from any count, zero included, so the result is not null.
            if (_karts?.Count != roomPlayersTemp.Count)
            {
                _karts = [.. roomPlayersTemp];
            }

            return _karts;
        }
    }

    /// <summary>
    /// Compares the room objects themselves, so a custom race's room, or one joined later, does not
    /// count as the matched one.
    /// </summary>
    private bool IsInUnfinishedMatch => netClient.Room == matchedRoom && matchedRoom.HasJoinedRoom && !FinishedLastMatchmakingRace;

    public static string DcReasonToString(DisconnectReason reason) => Terms.Get(reason switch
    {
        DisconnectReason.GRACEFUL => "ERRORPOPUP_CONTENT_DISCONNECTED",
        DisconnectReason.SERVER_CLOSED => "ERRORPOPUP_TITLE_CLOSED",
        DisconnectReason.CONNECTION_FAILED => "ERRORPOPUP_CONNECTION_FAILED",
        DisconnectReason.KICKED => "ERRORPOPUP_CONTENT_KICKED",
        DisconnectReason.RACE_ACTIVE => "ERRORPOPUP_CUSTOM_RACE_RACESTARTED",
        _ => "POPUP_TITLE_ERROR",
    });

    /// <summary>An online race keeps its room after the connection has dropped, until the menu is back.</summary>
    public bool IsMultiplayerRoom() =>
        IsConnected || (netClient != null && GameManager.gameType == GameType.MULTIPLAYER && !LevelManager.Instance.IsMainmenu());

    public Room GetRoom()
    {
        if (IsMultiplayerRoom())
        {
            return netClient.Room;
        }

        // Reading the room can therefore create its line-up: after a Reset, the first call here or
        // in GetPlayer fills the offline room.
        UpdateOffline();
        return offlineRoom;
    }

    public Player GetPlayer()
    {
        if (IsMultiplayerRoom())
        {
            return netClient.Me;
        }

        UpdateOffline();
        return offlinePlayer;
    }

    public List<Player> GetCurrentRoomPlayers() => GetRoom().Clients;

    public void ClearKartCache() => _karts = null;

    public void UpdateRoomData(string key, object? value)
    {
        if (!GetPlayer().IsMaster)
        {
            Log.Error(NetClient.NotMasterError);
        }
        else if (IsConnected)
        {
            netClient.UpdateRoomData(key, value);
        }
        else
        {
            // Reached offline, and also in an online race whose connection has dropped. The value
            // is written straight into the room, and OnRoomDataChanged is not raised.
            GetRoom().RoomData[key] = JsonValues.From(value);
        }
    }

    public void UpdateRoomData()
    {
        if (!GetPlayer().IsMaster)
        {
            Log.Error(NetClient.NotMasterError);
        }
        else if (IsConnected)
        {
            netClient.UpdateRoomData();
        }
    }

    public void UpdateClientData(string key, object? value)
    {
        // The local data changes even without a connection; just the sending depends on one.
        GetPlayer().ClientData[key] = JsonValues.From(value);
        UpdateClientData();
    }

    public void UpdateClientData()
    {
        if (IsConnected)
        {
            netClient.UpdateClientData();
        }
    }

    /// <summary>As master, publishes whatever has changed in the bots' client data.</summary>
    public void UpdateBotData()
    {
        if (!GetPlayer().IsMaster)
        {
            return;
        }

        foreach (Player bot in GetRoom().Clients.FindAll(player => player.IsBot))
        {
            // Works out what has changed since the last time; a null ClientDataDiff afterwards
            // means there is nothing to send for this bot.
            bot.UpdateDeltaClientData();
            if (bot.ClientDataDiff != null)
            {
                JObject command = bot.ClientDataMessage;
                Send(new Message(command));
                Log.Info($"Update bot data: {WireLog.Redacted(command)}");
                // Raised by hand so that this client's own listeners hear of the change as well.
                RaisePlayerDataChanged(bot);
            }
        }
    }

    public void SetSpawnOrder(IEnumerable<uint> ids, bool random)
    {
        // A copy, so that shuffling does not reorder the caller's collection.
        List<uint> order = [.. ids];
        if (random)
        {
            order.Shuffle();
        }

        UpdateRoomData(RoomKeys.SpawnOrder, order);
        Log.Info($"Set spawn order: {string.Join(',', order)}");
    }

    public bool IsSpawnOrderSet() => GetRoom().RoomData[RoomKeys.SpawnOrder] is JArray { Count: > 0 };

    public bool IsRoomReady()
    {
        // Tested from the outside in, as each part can be looked at just when the one before it
        // exists. The first gap found is the one logged.
        string? missing = netClient switch
        {
            null => "netClient is null",
            { Tcp: null } => "tcp is null",
            { Tcp.Ping: null } => "tcp ping is null",
            _ => null,
        };
        if (missing != null)
        {
            Log.Info(missing);
        }

        return missing is null;
    }

    public void KickPlayer(uint id)
    {
        if (GetPlayer().IsMaster)
        {
            Send(new Message(new JObject { [CommandKeys.Kick] = id }));
        }
        else
        {
            Log.Error("Cannot kick because not master");
        }
    }

    public void InitOfflineRoom()
    {
        // Giving the player his account can change its data, which asks for the current room again.
        if (initingOfflineROom)
        {
            // The nested caller goes on with the room as far as it has been filled.
            return;
        }

        initingOfflineROom = true;
        try
        {
            // Not through SetSpawnOrder: while the last race's online room is still the current one, that would write there.
            List<uint> grid = OfflineLineUp.Fill(offlineRoom, offlinePlayer);
            offlineRoom.RoomData[RoomKeys.SpawnOrder] = JsonValues.From(grid);
            Log.Info($"Set spawn order: {string.Join(',', grid)}");
        }
        finally
        {
            // In a finally block, because a flag left set after an exception would block later
            // attempts to fill the room.
            initingOfflineROom = false;
        }
    }

    public void UpdateOffline()
    {
        // The player is set up before the line-up, since InitOfflineRoom hands him to
        // OfflineLineUp.Fill. A room that already has members is left as it is, so repeated calls
        // are cheap.
        if (!offlinePlayer.IsMe)
        {
            offlinePlayer.Init();
        }

        if (offlineRoom.Clients.Count == 0)
        {
            InitOfflineRoom();
        }
    }

    public void Reset()
    {
        BaseSpawnable.Reset();
        // The new player and room start out bare; UpdateOffline sets them up when one of them is
        // next asked for.
        offlinePlayer = new Player(OfflinePlayerId);
        offlineRoom = new Room(OfflineRoomName);
    }

    public void SetRaceFinished(bool finished)
    {
        FinishedLastRace = finished;
        if (GameManager.gameType == GameType.MULTIPLAYER && !CustomRaceHelper.IsCustomRace)
        {
            FinishedLastMatchmakingRace = finished;
        }
    }

    public void FinishGame()
    {
        // Comes first, so that SetResults and the listeners to OnGameFinished already see the race
        // as finished.
        SetRaceFinished(true);
        ResultsController.SetResults();
        OnGameFinished?.Invoke();
    }

    public void CheckOfflineGame()
    {
        // This runs in each frame, and the IsFinished test keeps FinishGame from running again
        // once the results are in the room data.
        if (GameManager.gameType is GameType.GHOST or GameType.MULTIPLAYER || !LevelManager.Instance.IsLevel() || GetRoom().IsFinished)
        {
            return;
        }

        Room room = GetRoom();
        // Once the local player is through, he does not have to wait for the bots: their results
        // are made up. The condition is then tested again below, because that may have completed
        // the room.
        if (!room.HasAllPlayersFinished() && room.HasPlayerFinished())
        {
            room.FakeBotResults();
        }

        if (room.HasAllPlayersFinished())
        {
            room.SetResultsOffline();
            FinishGame();
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        MatchmakingHelper.OnMatchFound += OnMatchFound;
        MatchmakingHelper.OnAllPlayersJoined += OnAllPlayersJoined;
        SceneLoader.Loaded += OnSceneLoaded;
        UIController.OnRestartButton += OnRestartButton;
        LapCheck.OnPlayerFinished += OnPlayerFinished;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        LeaveTrackAfterLoss();
        CheckOfflineGame();
    }

    protected override void OnDestroyed()
    {
        // These events belong to types that outlive this object. Each subscription made in OnAwake
        // needs its counterpart here, or the handlers would go on running for a destroyed helper.
        MatchmakingHelper.OnMatchFound -= OnMatchFound;
        MatchmakingHelper.OnAllPlayersJoined -= OnAllPlayersJoined;
        SceneLoader.Loaded -= OnSceneLoaded;
        UIController.OnRestartButton -= OnRestartButton;
        LapCheck.OnPlayerFinished -= OnPlayerFinished;
        base.OnDestroyed();
    }

    protected override void ThisRoomDataChanged()
    {
        Room room = GetRoom();
        Log.Info(WireLog.Redacted(room.RoomData));
        if (room.IsFinished && !room.GameFinishCalled)
        {
            // Set before FinishGame, so that a room data change raised while the race is being
            // finished does not finish it twice.
            room.GameFinishCalled = true;
            FinishGame();
        }
    }

    protected override void ThisDataReceived(ProtocolType protocol, Message message)
    {
        // OwnerOf reads the header, so a packet shorter than that is dropped first.
        if (!message.IsRelay || message.Data.Length < ItemPacket.HeaderBytes)
        {
            return;
        }

        uint ownerId = ItemPacket.OwnerOf(message.Data);
        // Leavers are searched too, so a packet that arrives after its owner has left still
        // reaches him and is not logged as unknown.
        if (netClient.Room.GetPlayer(ownerId, includeDisconnected: true) is { } owner)
        {
            owner.OnReceiveData(message.Data, ItemPacket.OwnerBytes);
        }
        else
        {
            RefusalLog.Refused("Player not found", RefusalLog.UnknownSender, $"Player not found: {ownerId}");
        }
    }

    protected override void ThisConnectionFailed(ProtocolType protocol) =>
        PopupManager.Instance.ErrorPopup(DcReasonToString(DisconnectReason.CONNECTION_FAILED), Terms.Get("POPUP_TITLE_ERROR"), null);

    /// <summary>
    /// Writes out what was still only counted for this player, and frees his entries.
    /// </summary>
    protected override void ThisPlayerLeft(Player player) => RefusalLog.Flush(player.ID);

    protected override void ThisDisconnected(DisconnectReason reason)
    {
        RefusalLog.Flush();
        // A deliberate leave needs neither a message nor a penalty.
        if (reason == DisconnectReason.GRACEFUL)
        {
            return;
        }

        unreportedLoss = reason;
        LeaveTrackAfterLoss();
        if (IsInUnfinishedMatch)
        {
            // Saved even when a running load has put off the popup, so the penalty does not depend
            // on when the player is told.
            Prefs.SetInt(DisconnectPenaltyPref, 1);
            Prefs.Save();
        }
    }

    private static void OnAllPlayersJoined(MatchmakingResult result) =>
        LevelManager.Instance.Load(result.Game!.Scene, GameType.MULTIPLAYER);

    // The home screen clears the flag but keeps quiet while another popup is open, as the one about the disconnect usually is.
    private static void TellOfSkippedPenalty(bool confirmed)
    {
        // 0 means that the home screen has already taken the flag. If it is still 1, that screen
        // has yet to show the penalty itself, and a popup here would be a second one.
        if (Prefs.GetInt(DisconnectPenaltyPref) == 0)
        {
            MultiplayerMenuController.ShowPenaltyPopup();
        }
    }

    // A load cannot be interrupted, so a connection lost during one is dealt with when it has ended.
    private void LeaveTrackAfterLoss()
    {
        if (unreportedLoss is not { } reason || LevelManager.Instance.IsLoading)
        {
            return;
        }

        // Cleared before leaving, so that the next frame does not repeat the popup. A loss noticed
        // outside a level is dropped here without one.
        unreportedLoss = null;
        if (LevelManager.Instance.IsLevel())
        {
            // The reason is GRACEFUL when OnSceneLoaded noted the loss; the player backed out
            // himself then and is not told of a penalty.
            bool isPenalized = reason != DisconnectReason.GRACEFUL && IsInUnfinishedMatch;
            PopupManager.Instance.ErrorPopup("DISCONNECTED!", DcReasonToString(reason), isPenalized ? TellOfSkippedPenalty : null);
            GameManager.Instance.IfAlive()?.BackToMenu();
        }
    }

    private void OnMatchFound(MatchmakingResult result)
    {
        if (IsConnectedOrConnecting || result.Game is not { Server: { } server } game)
        {
            return;
        }

        // Average throws on an empty list, hence the 0 for a result without clients.
        var roomData = new JObject
        {
            [RoomKeys.IsRanked] = true,
            [RoomKeys.PlayerCount] = result.Clients.Count,
            [RoomKeys.AverageRank] = result.Clients.Count > 0 ? result.Clients.Average(user => user.SkillRating) : 0,
        };
        Connect(server.Host, server.GamePort, udpPort: 0, game.Room, roomData);
        // Kept as the object itself: IsInUnfinishedMatch holds only while the net client still has
        // this very room.
        matchedRoom = netClient.Room;
    }

    private void OnSceneLoaded(Scene scene, bool additive)
    {
        if (scene.Name == LevelManager.MainmenuScene)
        {
            Reset();
        }
        else if (!additive && LevelManager.Instance.GetLevel(scene.Name) != null)
        {
            // A new track starts a new race, so the finished flags of the last one must not carry
            // over; additive scenes do not count as a start.
            SetRaceFinished(false);

            // Backed out while the track was loading: no start time would ever come.
            if (GameManager.gameType == GameType.MULTIPLAYER && !IsConnected)
            {
                // A reason already noted while the track was loading is kept, as it may call for a
                // penalty that GRACEFUL would rule out.
                unreportedLoss ??= DisconnectReason.GRACEFUL;
            }
        }
    }

    private void OnRestartButton()
    {
        if (GameManager.gameType != GameType.MULTIPLAYER)
        {
            Reset();
        }
    }

    private void OnPlayerFinished(LapCheck lapCheck)
    {
        if (lapCheck.multiplayerCar.Player is { IsMe: true })
        {
            // Set as the local player crosses the line, before the others are done or results
            // arrive, so losing the connection after that no longer counts as leaving an
            // unfinished match.
            SetRaceFinished(true);
        }
    }
}

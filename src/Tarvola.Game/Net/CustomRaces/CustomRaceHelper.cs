using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Chats;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Net.CustomRaces;

/// <summary>The rules of a private room: who is ready, when the race loads, and how the lobby is made fit for the next one.</summary>
public sealed class CustomRaceHelper : SceneSingleton<CustomRaceHelper>
{
    // The server waits for slow loaders 15 s longer than the game data allow.
    private const float StartTimeMarginSeconds = 20;

    private float secondsWithoutStart;

    public static bool IsCustomRace { get; private set; }

    /// <summary>The menu states that keep the player in the room. Opening any other one asks whether to leave.</summary>
    public List<string> AllowedMenusStates { get; init; } = [];

    /// <summary>Sets the local player, and as master the bots, ready or not, and forgets their last race time.</summary>
    public static void SetReady(bool ready)
    {
        GameHelper session = GameHelper.Instance;
        foreach (Player player in session.GetRoom().Clients.Where(player => player.IsLocal))
        {
            player.ClientData.Remove(ClientKeys.TotalTime);
            player.ClientData[ClientKeys.CustomReady] = ready;
        }

        session.UpdateBotData();
        session.UpdateClientData();
    }

    public static bool IsAllReady() =>
        GameHelper.Instance.GetRoom().Clients is { Count: >= CustomRoomLimits.MinPlayers } members
        && members.TrueForAll(static p => p.ClientData.Flag(ClientKeys.CustomReady) && !p.ClientData.ContainsKey(ClientKeys.TotalTime));

    public static bool IsLocalPlayerReady() =>
        GameHelper.Instance.GetRoom().Clients.Find(static player => player.IsLocal) is { } me && me.ClientData.Flag(ClientKeys.CustomReady);

    public static void Reset()
    {
        Room room = GameHelper.Instance.GetRoom();
        bool isMaster = GameHelper.Instance.GetPlayer().IsMaster;
        Log.Info($"Custom race reset!! IsMaster: {isMaster}");
        room.Clients.ForEach(player => player.PlayerItems.Clear());
        room.GameFinishCalled = false;
        Log.Info(isMaster ? "Reset custom race" : "Not master what what whaaat");
        if (isMaster && room.RoomData.Flag(RoomKeys.IsRandomLevel))
        {
            LevelManager.Instance.SetRandomLevel();
        }
    }

    /// <summary>Starts a session in a room, which the server creates if it does not exist.</summary>
    public void Init(string host, int tcpPort, string roomName, string? password = null)
    {
        Unsubscribe();
        IsCustomRace = true;
        SceneLoader.Loaded += OnSceneLoaded;
        GameHelper.OnJoinedRoom += OnJoinedRoom;
        GameHelper.OnDisconnected += OnDisconnected;
        GameHelper.OnConnectionFailed += OnConnectionFailed;
        if (!GameHelper.Instance.IsConnected)
        {
            JObject? roomData = password is null ? null : new JObject { [RoomKeys.Password] = password };
            GameHelper.Instance.Connect(host, tcpPort, udpPort: 0, roomName, roomData);
        }
    }

    public void Stop()
    {
        IsCustomRace = false;
        Unsubscribe();
        CustomRaceChatHelper.Current?.Disconnect(DisconnectReason.GRACEFUL);
    }

    public bool IsMenuStateAllowed(string menuState) => AllowedMenusStates.Contains(menuState);

    protected override void OnFrame()
    {
        if (!IsCustomRace || !GameHelper.Instance.IsConnected || LevelManager.Instance.IsLoading)
        {
            return;
        }

        Room room = GameHelper.Instance.GetRoom();
        if (LevelManager.Instance.IsLevel())
        {
            LeaveGridIfNoRaceComes(room);
        }
        else if (IsRaceOn(room))
        {
            string level = room.RoomData.Text(RoomKeys.SelectedLevel) ?? LevelManager.Instance.SelectedLevelId;
            if (LevelManager.Instance.GetLevel(level) is null)
            {
                LeaveForUnknownLevel(level);
                return;
            }

            secondsWithoutStart = 0;
            LevelManager.Instance.Load(level, GameType.MULTIPLAYER);
            room.DisconnectedClients.Clear();
        }
    }

    protected override void OnDestroyed() => Stop();

    // A member who withdrew just as the last one got ready may have been counted in by the server. The start time tells him.
    private static bool IsRaceOn(Room room) =>
        room.HasJoinedRoom && GameHelper.Instance.IsSpawnOrderSet() && (IsAllReady() || room.RoomData.ContainsKey(RoomKeys.StartTime));

    private static void OnSceneLoaded(Scene scene, bool additive)
    {
        if (additive)
        {
            return;
        }

        if (scene.Name == LevelManager.MainmenuScene)
        {
            Reset();
        }
        else
        {
            // The server takes this as the sign that the track has loaded.
            SetReady(false);
        }
    }

    private static void OnJoinedRoom() =>
        CustomRaceChatHelper.Instance.Connect(
            Hosts.ChatHost, Hosts.ChatPort, udpPort: 0, GameHelper.Instance.GetRoom().Name + RoomNames.ChatSuffix);

    // This client may have seen everyone ready when the server no longer did, and then no start time ever comes.
    private void LeaveGridIfNoRaceComes(Room room)
    {
        if (room.GameFinishCalled || room.RoomData.ContainsKey(RoomKeys.StartTime))
        {
            return;
        }

        secondsWithoutStart += Clock.UnscaledDelta;
        if (secondsWithoutStart > Shared.Instance.sharedData.Settings.Race.AllowSceneLoadTime + StartTimeMarginSeconds)
        {
            LevelManager.Instance.LoadMenu();
        }
    }

    // The host chose a track that this game does not have, so no race can start here. Waiting would only retry it each frame.
    private void LeaveForUnknownLevel(string level)
    {
        Log.Error($"Level not found: {PeerText.Line(level)}");
        Stop();
        GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
        PopupManager.Instance.ErrorPopup(Terms.Get("ERRORPOPUP_CUSTOM_RACE_UNKNOWN_TRACK"), Terms.Get("POPUP_TITLE_ERROR"), null);
        OnlineMenus.Open(MenuIds.CustomRace);
    }

    private void OnConnectionFailed(ProtocolType protocol) => OnDisconnected(DisconnectReason.CONNECTION_FAILED);

    private void OnDisconnected(DisconnectReason reason)
    {
        // Stopping comes first, or the menu would ask whether to leave a room that is already lost.
        Stop();
        if (reason != DisconnectReason.GRACEFUL)
        {
            OnlineMenus.Open(MenuIds.CustomRace);
        }
    }

    private void Unsubscribe()
    {
        SceneLoader.Loaded -= OnSceneLoaded;
        GameHelper.OnJoinedRoom -= OnJoinedRoom;
        GameHelper.OnDisconnected -= OnDisconnected;
        GameHelper.OnConnectionFailed -= OnConnectionFailed;
    }
}

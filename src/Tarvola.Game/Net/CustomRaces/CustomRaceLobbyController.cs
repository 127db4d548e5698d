/*
 * Brings the player into a custom room and draws that room from the session's data. Choose stores
 * the server, room and password in static fields, which OnEnabled uses to connect unless a session
 * already exists. CustomRaceHelper opens the connection, and OnJoinedRoom then lifts the input
 * blocker and publishes the host's settings. From there on, changes of members or room data lead
 * to UpdatePlayers, which redraws the whole view.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Net.CustomRaces;

/// <summary>The lobby: enters the chosen room, or makes a new one, and shows its settings and members.</summary>
public sealed class CustomRaceLobbyController : SceneSingleton<CustomRaceLobbyController>
{
    private const string ConnectingText = "Connecting...";

    private static string? typedPassword;

    /// <summary>The server chosen in the browser, until the next connect has used it.</summary>
    public static GameServer? server { get; private set; }

    public static string room { get; private set; } = "";

    public required SceneObject inputBlocker { get; init; }

    public required UiText statusText { get; init; }

    public required UiText roomNameText { get; init; }

    public required UiText playerCountText { get; init; }

    public required UiText settingsText { get; init; }

    public required UiImage trackImage { get; init; }

    public required UiText trackName { get; init; }

    public required SceneObject settingsButton { get; init; }

    public required UiButton readyButton { get; init; }

    public required UiText readyLabel { get; init; }

    public required SceneObject playerRoot { get; init; }

    public required Template playerItemTemplate { get; init; }

    /// <summary>
    /// Sets the three values together, so that a password does not outlive the room it was typed
    /// for. The class name is needed because the parameters hide the static properties.
    /// </summary>
    public static void Choose(GameServer? server, string room, string? password) =>
        (CustomRaceLobbyController.server, CustomRaceLobbyController.room, typedPassword) = (server, room, password);

    /// <summary>
    /// Uses up the choice: server and password are cleared even when no connection was started, so
    /// a later opening of the lobby does not reuse them. Init has to read them before that happens.
    /// The room name is kept.
    /// </summary>
    public void Connect()
    {
        if (!GameHelper.Instance.IsConnected && server != null)
        {
            statusText.Text = ConnectingText;
            Log.Info($"Custom race connect to {server}");
            CustomRaceHelper.Instance.Init(server.Host, server.GamePort, room, typedPassword);
        }

        Log.Info("Clear selected server (connect)");
        Choose(null, room, null);
    }

    public void UpdatePlayers()
    {
        GameHelper session = GameHelper.Instance;
        Room current = session.GetRoom();
        // With only the offline room there is nothing to show, so the view stays as ShowConnecting
        // left it.
        if (current.Name == GameHelper.OfflineRoomName)
        {
            return;
        }

        // Settings belong to the master alone, and nobody can get ready before the room has been
        // joined.
        settingsButton.SetActive(current.HasJoinedRoom && session.GetPlayer().IsMaster);
        readyButton.Interactable = current.HasJoinedRoom && session.IsConnected;
        statusText.Text = current.HasJoinedRoom ? "" : ConnectingText;
        if (current.HasJoinedRoom)
        {
            ShowSettings(current);
            // The member rows are thrown away and built anew at each update, so no row has to be
            // matched to a player who joined, left or changed.
            playerRoot.DestroyChildren();
            current.Clients.ForEach(player => playerItemTemplate.Instantiate<PlayerItemHelper>(playerRoot).SetData(player));
        }
    }

    /// <summary>
    /// Works as a toggle: a ready player withdraws, any other gets ready.
    /// </summary>
    public void OnReadyButton() => SetReady(!CustomRaceHelper.IsLocalPlayerReady());

    public void SetReady(bool ready) => CustomRaceHelper.SetReady(ready);

    /// <summary>Races start when everyone is ready; nobody can start one by hand.</summary>
    public void OnStartRace() => PopupManager.Instance.TextPopup("Custom race start race not implemented", "Error!", null);

    protected override bool DontDestroy() => false;

    protected override void OnEnabled()
    {
        // Blanks the view first, because UpdatePlayers below fills in only what is known by then.
        ShowConnecting();
        GameHelper.OnJoinedRoom += OnJoinedRoom;
        GameHelper.OnPlayerJoined += OnMembersChanged;
        GameHelper.OnPlayerLeft += OnMembersChanged;
        GameHelper.OnRoomDataChanged += UpdatePlayers;
        GameHelper.OnMasterChanged += OnMasterChanged;
        // A session may already exist when the lobby opens, for instance on the way back from the
        // settings screen. It is shown as it is, and the blocker is lifted here because the join
        // event may already have passed.
        if (GameHelper.Instance.IsConnectedOrConnecting)
        {
            inputBlocker.SetActive(false);
            UpdatePlayers();
        }
        else if (TryChooseServer())
        {
            Connect();
        }
    }

    /// <summary>
    /// The label names what a press will do, not the present state: a ready player reads
    /// LOBBY_NOT_READY. It is read anew each frame, so it also follows changes made outside the
    /// button.
    /// </summary>
    protected override void OnFrame() =>
        readyLabel.Text = Terms.Get(CustomRaceHelper.IsLocalPlayerReady() ? "LOBBY_NOT_READY" : "LOBBY_READY");

    /// <summary>
    /// Mirrors the subscriptions in OnEnabled. The events are static, so a handler left behind
    /// would go on drawing into a hidden lobby.
    /// </summary>
    protected override void OnDisabled()
    {
        GameHelper.OnJoinedRoom -= OnJoinedRoom;
        GameHelper.OnPlayerJoined -= OnMembersChanged;
        GameHelper.OnPlayerLeft -= OnMembersChanged;
        GameHelper.OnRoomDataChanged -= UpdatePlayers;
        GameHelper.OnMasterChanged -= OnMasterChanged;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            // A paused player must not count as ready, or the race could load without him. Coming
            // back does not restore the flag; he has to press the button again.
            SetReady(false);
        }
    }

    /// <summary>
    /// Tries the server picked in the browser first, then the best known one. If there is neither,
    /// it returns to the browser with an error, and the false result keeps OnEnabled from
    /// connecting.
    /// </summary>
    private static bool TryChooseServer()
    {
        if (server != null)
        {
            Log.Info($"Using selected server: {server}, room: {room}");
            return true;
        }

        if (ServerHelper.Instance.BestServer is { } best)
        {
            Log.Info("Auto select best server...");
            // A fresh GUID names a room that does not exist yet, so the server creates it and this
            // player does not land in someone else's.
            Choose(best, Guid.NewGuid().ToString(), null);
            return true;
        }

        Log.Error("SERVER IN LOBBY IS null");
        Log.Error("best server not found");
        OnlineMenus.Open(MenuIds.CustomRace);
        PopupManager.Instance.ErrorPopup("No servers found. Please try again later.", "Error", null);
        return false;
    }

    /// <summary>
    /// A new host takes over the room's track as his own selection. The settings screen publishes
    /// the level manager's selection, so without this step his first visit there would replace the
    /// track the room had agreed on.
    /// </summary>
    private static void OnMasterChanged(Player? master)
    {
        if (master is { IsMe: true } && master.Room?.RoomData.Text(RoomKeys.SelectedLevel) is { } level)
        {
            LevelManager.Instance.SelectLevel(level);
        }
    }

    private void ShowConnecting()
    {
        inputBlocker.SetActive(true);
        settingsButton.SetActive(false);
        readyButton.Interactable = false;
        roomNameText.Text = ConnectingText;
        playerCountText.Text = "";
        settingsText.Text = "";
        trackName.Text = "";
        trackImage.Enabled = false;
        playerRoot.DestroyChildren();
    }

    private void ShowSettings(Room current)
    {
        JObject data = current.RoomData;
        // A track this game does not have gives null, which leaves the name empty and the image
        // hidden.
        TrackDef? track = LevelManager.Instance.GetLevel(data.Text(RoomKeys.SelectedLevel));
        // The index comes from the room data and may lie outside this game's list. With three
        // modes, index 5 gives null and so an empty mode name, where plain indexing would throw.
        string? itemMode = WeaponManager.Instance.weaponsModes.ElementAtOrDefault(data.Integer(RoomKeys.ItemMode))?.name;
        // Falls back to the technical room name while the host has not published a friendly one.
        roomNameText.Text = PeerText.Name(data.Text(RoomKeys.FriendlyName) ?? current.Name);
        trackImage.Sprite = track?.trackImage;
        trackImage.Enabled = track != null;
        trackName.Text = track?.friendlyName ?? "";
        settingsText.Text = $"LAP COUNT: {data.Integer(RoomKeys.LapCount, CustomRoomLimits.DefaultLaps)}\nITEM MODE: {itemMode}";
        // Members present against places, such as 3/8.
        playerCountText.Text = $"{current.Clients.Count}/{data.Integer(RoomKeys.MaxPlayers, CustomRoomLimits.DefaultPlayers)}";
    }

    private void OnJoinedRoom()
    {
        inputBlocker.SetActive(false);
        // Publishing comes before the redraw, because a host's settings are inserted into the very
        // room data that UpdatePlayers then shows. For a guest the call does nothing.
        CustomRaceSettingsController.UpdateSettings();
        UpdatePlayers();
    }

    private void OnMembersChanged(Player player) => UpdatePlayers();
}

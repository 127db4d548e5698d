/*
 * Edits the settings of a custom room and publishes them when the screen closes. The widgets write
 * into private fields through the change handlers. OnEnabled fills the widgets from those fields,
 * after reading the room's data if connected, and OnDisabled gathers the fields into the static
 * settings object. UpdateSettings sends that object only as the connected master. Since it is
 * static, choices made before the room exists are still there when the lobby calls UpdateSettings
 * after joining.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Text;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Widgets.SettingRows;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Net.CustomRaces;

/// <summary>The screen on which a room is set up, before it is created or by its host later. Leaving it publishes the choices.</summary>
public sealed class CustomRaceSettingsController : Component
{
    /// <summary>
    /// These fields outlive the closing of the screen, so an unconnected player finds his earlier
    /// entries again. Only the item mode is reset at each opening.
    /// </summary>
    private int maxPlayers = CustomRoomLimits.DefaultPlayers;
    private int lapCount = CustomRoomLimits.DefaultLaps;
    private string roomName = "";
    private string roomPassword = "";
    private int currentWeaponsModeIndex;

    /// <summary>The settings last confirmed on the screen.</summary>
    public static JObject? settings { get; private set; }

    public required InputSettingController nameInput { get; init; }

    public required InputSettingController passwordInput { get; init; }

    public required SliderSettingController maxPlayersSlider { get; init; }

    public required SliderSettingController lapCountSlider { get; init; }

    public required SelectionSettingController itemModeSelection { get; init; }

    /// <summary>
    /// Index 0 stands for the game's ordinary item drops; the mode's own list is used from index 1
    /// on.
    /// </summary>
    private List<ItemDistanceAreaList> currentItemList =>
        currentWeaponsModeIndex == 0
            ? WeaponManager.Instance.itemDrops
            : WeaponManager.Instance.weaponsModes[currentWeaponsModeIndex].itemList;

    /// <summary>
    /// Called when the settings screen closes and again by the lobby after joining. A guest or an
    /// unconnected player passes through without effect. The settings may still be null if the
    /// screen has not stored any yet.
    /// </summary>
    public static void UpdateSettings()
    {
        GameHelper session = GameHelper.Instance;
        if (session.IsConnected && session.GetPlayer().IsMaster)
        {
            session.GetRoom().RoomData.Insert(WithTrackOfThisGame(settings));
            session.UpdateRoomData();
        }
    }

    /// <summary>
    /// The slider reports a float, so 3.6 becomes 4 players.
    /// </summary>
    public void OnMaxPlayersChanged(float value) => maxPlayers = Scalar.RoundToInt(value);

    public void OnLapCountChanged(float value) => lapCount = Scalar.RoundToInt(value);

    /// <summary>
    /// Also takes the index from a room's data, which may not fit this game's list: with three
    /// modes, 7 becomes 2 and -1 becomes 0. The list must hold at least one mode, as Math.Clamp
    /// throws when the maximum is below the minimum.
    /// </summary>
    public void OnItemModeChanged(int index) =>
        currentWeaponsModeIndex = Math.Clamp(index, 0, WeaponManager.Instance.weaponsModes.Count - 1);

    /// <summary>
    /// The stored name is the masked one, so that is what gets published and what the field shows
    /// at the next opening.
    /// </summary>
    public void OnRoomNameChanged(string name) => roomName = BadWords.Mask(name);

    public void OnPasswordChanged(string password) => roomPassword = password;

    /// <summary>
    /// Subscribed here and not in OnEnabled, which runs at each opening and would add the handlers
    /// again.
    /// </summary>
    protected override void OnWake()
    {
        nameInput.OnEditInput += OnRoomNameChanged;
        passwordInput.OnEditInput += OnPasswordChanged;
        maxPlayersSlider.OnValueChanged += OnMaxPlayersChanged;
        lapCountSlider.OnValueChanged += OnLapCountChanged;
        itemModeSelection.OnValueChanged += OnItemModeChanged;
    }

    protected override void OnEnabled()
    {
        bool isLive = GameHelper.Instance.IsConnected;
        MenuStateItem state = RequireInParent<MenuStateItem>();
        // Going back leads to the lobby when connected, otherwise to the room browser.
        state.previousID = state.parentID = isLive ? MenuIds.CustomRaceLobby : MenuIds.CustomRace;
        currentWeaponsModeIndex = 0;
        if (isLive)
        {
            // Has to run before the Init calls below, which put the field values on the screen.
            ReadRoom(GameHelper.Instance.GetRoom().RoomData);
        }

        nameInput.Init("Room name", "ENTER ROOM NAME", roomName);
        passwordInput.Init("Password", "ENTER PASSWORD", roomPassword);
        maxPlayersSlider.Init("Max players", CustomRoomLimits.MinPlayers, CustomRoomLimits.MaxPlayers, maxPlayers, true);
        lapCountSlider.Init("Lap count", CustomRoomLimits.MinLaps, CustomRoomLimits.MaxLaps, lapCount, true);
        itemModeSelection.Init("Item mode", WeaponManager.Instance.weaponsModes.ConvertAll(mode => mode.name), currentWeaponsModeIndex);
    }

    protected override void OnDisabled()
    {
        // The screen is also disabled while a level loads or the game's objects go away. Nothing
        // is stored or published then, and the settings confirmed earlier remain.
        if (GameHelper.Current is null || LevelManager.Current is not { IsLoading: false } levels)
        {
            return;
        }

        // A complete new object each time, so no key of an earlier confirmation survives. An empty
        // room name is replaced by the default one.
        settings = new JObject
        {
            [RoomKeys.CustomRace] = true,
            [RoomKeys.FriendlyName] = roomName.Length > 0 ? roomName : CustomRoomLimits.DefaultName,
            [RoomKeys.MaxPlayers] = maxPlayers,
            [RoomKeys.LapCount] = lapCount,
            [RoomKeys.Password] = roomPassword,
            [RoomKeys.IsRandomLevel] = levels.IsRandomLevel,
            [RoomKeys.SelectedLevel] = levels.SelectedLevelId,
            [RoomKeys.ItemMode] = currentWeaponsModeIndex,
            [RoomKeys.Weapons] = WeaponManager.Instance.GetJsonDef(currentItemList),
        };
        // Before the room exists this sends nothing; the settings wait for the lobby to publish
        // them.
        UpdateSettings();
    }

    // A kept track that this game lacks (written by hand, or by another version) would be dropped by the server, and then every
    // guest would load a track of his own. The stepper shows such a track as random, so random it becomes, and the host is told.
    private static JObject? WithTrackOfThisGame(JObject? settings)
    {
        LevelManager levels = LevelManager.Instance;
        if (settings is null || levels.GetLevel(settings.Text(RoomKeys.SelectedLevel)) is not null)
        {
            return settings;
        }

        Log.Warning($"Selected level not found: {PeerText.Line(settings.Text(RoomKeys.SelectedLevel) ?? "")}");
        // Comes before SelectedLevelId is read below, so that the settings carry the track
        // selected by this call and not the one before it.
        levels.SetRandomLevel();
        // Writes into the object passed in, which is the stored settings themselves. The
        // replacement therefore lasts, and the next publishing finds a known track and does not
        // warn again.
        settings[RoomKeys.IsRandomLevel] = true;
        settings[RoomKeys.SelectedLevel] = levels.SelectedLevelId;
        PopupManager.Instance.ErrorPopup(Terms.Get("ERRORPOPUP_CUSTOM_RACE_TRACK_MADE_RANDOM"), Terms.Get("POPUP_TITLE_ERROR"), null);
        return settings;
    }

    /// <summary>
    /// Overwrites the player's own entries with the room's, using defaults for missing numbers and
    /// an empty text for a missing name or password.
    /// </summary>
    private void ReadRoom(JObject roomData)
    {
        maxPlayers = roomData.Integer(RoomKeys.MaxPlayers, CustomRoomLimits.DefaultPlayers);
        lapCount = roomData.Integer(RoomKeys.LapCount, CustomRoomLimits.DefaultLaps);
        roomName = roomData.Text(RoomKeys.FriendlyName) ?? "";
        roomPassword = roomData.Text(RoomKeys.Password) ?? "";
        // Goes through the handler for its clamping, since the room's index may be out of range
        // here.
        OnItemModeChanged(roomData.Integer(RoomKeys.ItemMode));
        // Only the random choice is taken over here. A fixed track is selected by the lobby when
        // this player becomes master.
        if (roomData.Flag(RoomKeys.IsRandomLevel))
        {
            LevelManager.Instance.SetRandomLevel();
        }
    }
}

/*
 * Shows one room from the server list and decides what a click on it does. SetData stores the
 * room's JSON with its server and fills the widgets, and the properties read that JSON anew at
 * each use. OnClick refuses the room, opens the lobby or asks for a password first. The last two
 * paths meet in OpenLobby, which hands server, room and password to the lobby controller before it
 * opens the menu.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Net.CustomRaces;

/// <summary>One room in the browser.</summary>
public sealed class RoomItemHelper : Component
{
    /// <summary>
    /// Starts as an empty object, not null, so the properties have something to read before
    /// SetData.
    /// </summary>
    private JObject entry = [];
    private GameServer? server;

    public required UiText nameText { get; init; }

    public required UiText statusText { get; init; }

    public required UiText playerCountText { get; init; }

    public required UiImage privacyIcon { get; init; }

    public required Sprite publicSprite { get; init; }

    public required Sprite passwordSprite { get; init; }

    public string RoomId => entry.Text(CommandKeys.Name) ?? "";

    /// <summary>
    /// Falls back to the id only when the name is missing. An empty name stays empty, and SetData
    /// then shows the default name.
    /// </summary>
    public string FriendlyName => entry.Text(nameof(FriendlyName)) ?? RoomId;

    public bool InProgress => entry.Flag(nameof(InProgress));

    /// <summary>Only a marker, not empty when the room is protected. The server compares the real one.</summary>
    public string Password => entry.Text(nameof(Password)) ?? "";

    private int PlayerCount => entry.Integer(nameof(PlayerCount));

    private int MaxPlayers => entry.Integer(nameof(MaxPlayers));

    public void SetData(JObject roomData, GameServer server)
    {
        Log.Info($"ROOM DATA: {WireLog.Redacted(roomData)}");
        entry = roomData;
        this.server = server;
        nameText.Text = PeerText.Name(FriendlyName.Length > 0 ? FriendlyName : CustomRoomLimits.DefaultName);
        statusText.Text = InProgress ? Terms.Get("CUSTOMRACE_UI_INPROGRESS") : "";
        privacyIcon.Sprite = Password.Length > 0 ? passwordSprite : publicSprite;
        playerCountText.Text = $"{PlayerCount}/{MaxPlayers}";
    }

    public void OnClick()
    {
        // The first match wins: a room that is both running and full reports the running race. A
        // count equal to the maximum, such as 8/8, is already full.
        if (InProgress)
        {
            Refuse("ERRORPOPUP_CUSTOM_RACE_RACESTARTED");
        }
        else if (PlayerCount >= MaxPlayers)
        {
            Refuse("ERRORPOPUP_CUSTOM_RACE_FULL");
        }
        else if (Password.Length == 0)
        {
            OpenLobby();
        }
        else
        {
            PopupManager.Instance.InputPopup(
                Terms.Get("SETTINGS_CUSTOMRACE_PASSWORD1"), Terms.Get("INPUTPOPUP_PASSWORD_ENTER"), OnPasswordTyped, isPassword: true);
        }
    }

    /// <summary>
    /// A null password stands for a room that asked for none.
    /// </summary>
    public void OpenLobby(string? password = null)
    {
        Log.Info($"Selecting server {server}");
        Log.Info($"Selecting room: {RoomId}");
        CustomRaceLobbyController.Choose(server, RoomId, password);
        OnlineMenus.Open(MenuIds.CustomRaceLobby);
    }

    private static void Refuse(string term) =>
        PopupManager.Instance.ErrorPopup(Terms.Get(term), Terms.Get("POPUP_TITLE_CANNOT_JOIN"), null);

    private void OnPasswordTyped(string? password)
    {
        // Null ends the attempt without a message, while an empty text is still passed on.
        if (password != null)
        {
            OpenLobby(password);
        }
    }
}

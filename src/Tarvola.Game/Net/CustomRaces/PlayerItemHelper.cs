/*
 * Shows one lobby member: name, host and ready icons, and a kick button. SetData has to run before
 * a frame or a click reaches the row, because the handlers read the player it stores. From then on
 * OnFrame polls the two icons from that player, while the name and the kick button stay as SetData
 * left them. A click fetches the user and opens the profile or an error popup, and a kick is sent
 * only after a confirmation.
 */
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Profiles;

namespace Tarvola.Game.Net.CustomRaces;

/// <summary>One member in the lobby.</summary>
public sealed class PlayerItemHelper : Component
{
    private const int RefreshFrames = 10;

    private Player player = null!;

    public required UiText nameText { get; init; }

    public required SceneObject hostIcon { get; init; }

    public required SceneObject readyIcon { get; init; }

    public required SceneObject kickButton { get; init; }

    public void SetData(Player player)
    {
        this.player = player;
        // Shown only while the local player is master, and not on that player's own row.
        kickButton.SetActive(!player.IsMe && GameHelper.Instance.GetPlayer().IsMaster);
        nameText.Text = PeerText.Name(player.Username);
        RefreshIcons();
    }

    public void OnClick()
    {
        PopupManager.Instance.WaitingPopup(Terms.Get("WAITINGPOPUP_PROFILE_LOADING"), Terms.Get("WAITINGPOPUP_SERVER_BUSY"), null);
        player.User.FetchUserData(ShowProfile);
    }

    public void KickPlayer() =>
        PopupManager.Instance.ConfirmationPopup(Terms.Get("POPUP_CONTENT_KICK"), Terms.Get("POPUP_TITLE_KICK"), OnKickAnswered);

    protected override void OnFrame()
    {
        // True on frames such as 120 and 130, so a change of host or readiness shows within ten
        // frames without any event.
        if (Clock.FrameCount % RefreshFrames == 0)
        {
            RefreshIcons();
        }
    }

    private static void ShowProfile(User? user)
    {
        if (user is null)
        {
            PopupManager.Instance.ErrorPopup(Terms.Get("ERRORPOPUP_PROFILE_LOADFAILED"), Terms.Get("POPUP_TITLE_SERVER_ERROR"), null);
        }
        else
        {
            ProfileMenuController.SetUser(user, null);
        }
    }

    private void OnKickAnswered(bool confirmed)
    {
        if (confirmed)
        {
            GameHelper.Instance.KickPlayer(player.ID);
        }
    }

    private void RefreshIcons()
    {
        hostIcon.SetActive(player.IsMaster);
        readyIcon.SetActive(player.ClientData.Flag(ClientKeys.CustomReady));
    }
}

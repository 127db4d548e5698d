/*
 * Draws one clan, either the one in ShowOtherClan or else the player's own, and offers joining,
 * leaving, inviting and settings. Refresh rebuilds the whole screen when it is enabled and on each
 * clan update, and ShowButtons then decides which actions are visible. Joining and leaving go
 * through ClanRequests, which shows the waiting popup and runs the follow-up only on success.
 * ShowOtherClan is static, so callers set or clear it before they open this menu.
 */
using Tarvola.Contracts.Clans;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Clans;

/// <summary>A clan's facts and members, with the buttons that the player's place in it allows.</summary>
public sealed class ClanProfileMenuController : Component
{
    /// <summary>Shown instead of the player's own clan while it is set.</summary>
    public static Clan? ShowOtherClan { get; set; }

    /// <summary>
    /// Evaluated on each read, so the screen follows a change of either source at its next Refresh.
    /// </summary>
    public static Clan? clan => ShowOtherClan ?? User.Me.Clan;

    public required ClanHeadline headline { get; init; }

    public required UiText description { get; init; }

    public required UiText members { get; init; }

    public required UiText location { get; init; }

    public required UiText id { get; init; }

    public required UiText type { get; init; }

    public required UiText requiredTrophies { get; init; }

    public required SceneObject contentRoot { get; init; }

    public required Template memberItemTemplate { get; init; }

    public required SceneObject joinButton { get; init; }

    public required SceneObject leaveButton { get; init; }

    public required SceneObject inviteButton { get; init; }

    public required SceneObject settingsButton { get; init; }

    public void OnJoinButton()
    {
        if (clan is { } shown)
        {
            // The request has no password, as it comes from the profile and not from an invitation
            // link.
            ClanRequests.Join(new ClanJoinRequest { ClanId = shown.Id }, ClanRequests.ServerError, answer =>
                Log.Info("clan join request complete" + Secrets.MaskJson(answer.Response)));
        }
    }

    public void OnLeaveButton()
    {
        if (User.Me.Clan is { } own)
        {
            // Leaving is sent as a kick whose target is the player's own id.
            var request = new ClanKickRequest { ClanId = own.Id, UserId = User.Me.Id };
            Backend.Instance.KickClanMember(request, ClanRequests.Waiting(ClanRequests.ServerError, OnLeft));
        }
    }

    public void OnInviteButton()
    {
        if (User.Me.HasClan())
        {
            ClanManager.Instance.CreateAndShareInviteUrl();
        }
    }

    public void OnSettingsButton()
    {
        // Set before the menu opens; the clan browser sets the same flag to false when it opens
        // that menu to create a clan.
        ClanCreateMenuController.editSettings = true;
        MenuStateController.Instance.OpenMenu(MenuIds.ClanCreate);
    }

    protected override void OnEnabled()
    {
        // The event only tells of later changes, so the present state is drawn once by hand.
        Refresh();
        ClanManager.OnClanUpdated += Refresh;
        MenuStateController.OnBackButton += OnBackButton;
    }

    protected override void OnDisabled()
    {
        ClanManager.OnClanUpdated -= Refresh;
        MenuStateController.OnBackButton -= OnBackButton;
    }

    private static void OnLeft(HttpRequest answer)
    {
        OnlineMenus.Open(MenuIds.Multiplayer);
        ClanChatHelper.Announce(User.Me.Username + " left clan");
        Log.Info("clan leave:" + Secrets.MaskJson(answer.Response));
    }

    private static void OnBackButton(string state)
    {
        // Over a popup the back key only closes that, and the clan stays on screen.
        if (!PopupManager.Instance.IsPopupShown())
        {
            // Otherwise the other clan would still take precedence over the player's own at the
            // next opening.
            ShowOtherClan = null;
            Log.Info("Clear other clan profile");
        }
    }

    private void Refresh()
    {
        if (clan is not { } shown)
        {
            return;
        }

        headline.Show(shown);
        description.Text = shown.Description;
        members.Text = ClanLabels.Fullness(shown);
        location.Text = shown.Location;
        id.Text = $"{shown.Id}";
        type.Text = ClanLabels.Of(shown.ClanType);
        requiredTrophies.Text = $"{shown.MinRank}";
        // The rows are built anew each time, so the old ones must go first or each update would
        // list the members again.
        contentRoot.DestroyChildren();
        shown.Members.ForEach(member => memberItemTemplate.Instantiate<ClanMemberItemHelper>(contentRoot).SetData(member));
        ShowButtons(shown, User.Me);
    }

    private void ShowButtons(Clan shown, User me)
    {
        // Without a clan the left side is null, which equals no id, so the three buttons for
        // members stay hidden.
        bool isOwn = me.Clan?.Id == shown.Id;
        joinButton.SetActive(!me.HasClan() && shown.ClanType == ClanType.OPEN);
        leaveButton.SetActive(isOwn);
        // In a closed clan only senior members see the button; in the other types each member
        // does.
        inviteButton.SetActive(isOwn && (shown.ClanType != ClanType.CLOSED || me.IsClanSeniorMember()));
        settingsButton.SetActive(isOwn && me.IsClanLeader());
    }
}

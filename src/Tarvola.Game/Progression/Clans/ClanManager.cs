/*
 * Looks up badges by id, passes changes from the backend and the clan chat on as one event for the
 * clan screens, and handles invitation links both ways. A link given at launch is read in OnAwake,
 * kept in clanJoinRequest and sent by OnFrame once the login is done and a menu state exists.
 * Joining goes through ClanRequests.Join, while a new invitation is registered with the backend
 * first and reaches the clipboard only on success.
 */
using Tarvola.Contracts.Clans;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Clans;

/// <summary>Holds the clans' badges and locations, tells the screens of changes, and makes and follows invitation links.</summary>
public sealed class ClanManager : SceneSingleton<ClanManager>
{
    /// <summary>The player's clan may have changed: read it again from the account.</summary>
    public static event Action? OnClanUpdated;

    /// <summary>The first is the fallback.</summary>
    public required IReadOnlyList<ClanBadge> badges { get; init; }

    public required IReadOnlyList<string> locations { get; init; }

    /// <summary>A join that waits for the login and the menu.</summary>
    public ClanJoinRequest? clanJoinRequest { get; set; }

    /// <summary>
    /// An unknown or null id gives badges[0], so the list must hold at least one badge or this
    /// throws.
    /// </summary>
    public ClanBadge GetClanBadge(string? id) => badges.FirstOrDefault(badge => badge.ID == id) ?? badges[0];

    public List<string> GetBadgeIDList() => [.. badges.Select(badge => badge.ID)];

    /// <summary>
    /// Throws when the player has no clan, so callers check HasClan first, as the clan profile's
    /// invite button does.
    /// </summary>
    public void CreateAndShareInviteUrl()
    {
        int clanId = User.Me.Clan?.Id ?? throw new InvalidOperationException("User is not in clan");
        var invite = new ClanInviteRequest { Password = InviteLink.NewPassword(), Message = User.Me.Username + " sent you a invite!" };
        Backend.Instance.ClanInvite(invite, ClanRequests.Waiting(ClanRequests.ServerError, _ =>
        {
            Log.Info("Invite link: " + InviteLink.WithoutPassword(clanId));
            // The link carries the same password that the request registered with the backend; the
            // log line gets the address without it.
            Desktop.Clipboard = InviteLink.Write(clanId, invite.Password);
            PopupManager.Instance.TextPopup(Terms.Format("CLAN_LINK_COPIED", "Clan invitation"), "Invite to clan");
        }));
    }

    public void JoinClan(ClanJoinRequest? request)
    {
        if (request is null)
        {
            Log.Error("Cannot join null clan");
        }
        else if (User.Me.HasClan())
        {
            Log.Error("User is already in clan!");
        }
        else
        {
            ClanRequests.Join(request, ClanRequests.InvitationError, _ =>
                PopupManager.Instance.TextPopup("Joined clan " + PeerText.Name(User.Me.Clan?.Name), Terms.Get("CLAN_WELCOME")));
        }
    }

    protected override void OnAwake()
    {
        Backend.OnBackendUpdate += RaiseClanUpdated;
        ClanChatHelper.OnClanUpdated += RaiseClanUpdated;
        // Without a link the condition stops before the assignment; only a link that
        // InviteLink.Read turns down reaches the error.
        if (LaunchOptions.Current.JoinLink is { } link && (clanJoinRequest = InviteLink.Read(link)) is null)
        {
            Log.Error("The link given to --join-link is not a clan invitation.");
        }
    }

    protected override void OnFrame()
    {
        if (clanJoinRequest is { } request && Backend.Instance.HasLoggedIn && MenuStateController.Current?.CurrentState is not null)
        {
            // Cleared before the call, or the next frame would send the same join again.
            clanJoinRequest = null;
            JoinClan(request);
        }
    }

    protected override void OnDestroyed()
    {
        // These events are static and outlive the manager: a handler left here would make the next
        // manager's changes raise OnClanUpdated twice.
        Backend.OnBackendUpdate -= RaiseClanUpdated;
        ClanChatHelper.OnClanUpdated -= RaiseClanUpdated;
    }

    private static void RaiseClanUpdated() => OnClanUpdated?.Invoke();

    /// <summary>A picture that a clan can choose.</summary>
    public sealed record ClanBadge(string ID, Sprite sprite);
}

/*
 * Fills one row of a clan's member list and opens that player's profile on demand. SetData keeps
 * the member's public user, and ShowProfile later fetches the full data for it behind a waiting
 * popup. OnFetched then either reports the failure or hands the result to the profile screen.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Clans;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Profiles;

namespace Tarvola.Game.Progression.Clans;

/// <summary>A member's row, which opens that player's profile.</summary>
public sealed class ClanMemberItemHelper : Component
{
    private static readonly Color OwnName = new(1, 0.75f, 0.13f);

    private UserRecord? user;

    public required UiText nameText { get; init; }

    public required UiText trophiesText { get; init; }

    public required UiText levelText { get; init; }

    public required UiText lastOnlineText { get; init; }

    public required UiImage leagueIcon { get; init; }

    public required UiText leagueTier { get; init; }

    public void SetData(ClanMember? member)
    {
        // Stored before the null check, so a row that got no user also has none for ShowProfile,
        // which then does nothing.
        user = member?.PublicUser;
        if (member is null || user is null)
        {
            Log.Error("CLAN MEMBER NULL!");
            return;
        }

        nameText.Text = user.Username;
        nameText.Color = user.IsPlayer ? OwnName : Color.White;
        trophiesText.Text = $"{user.SkillRating}";
        // The level becomes a word by its threshold: 7 is at least 5 but below 10, so it reads
        // "Senior".
        levelText.Text = ClanLabels.Level(member.Level);
        // The largest whole unit wins: a login 26 hours ago has Days = 1 and reads "1 days ago".
        lastOnlineText.Text = ClanLabels.LastOnline(Clock.UtcNow - user.LastLogin);
        leagueIcon.Sprite = LeagueManager.Instance.GetLeagueIcon(user.SkillRating);
        leagueTier.Text = LeagueManager.Instance.GetLeagueIconRank(user.SkillRating);
    }

    public void ShowProfile()
    {
        if (user is not null)
        {
            PopupManager.Instance.WaitingPopup("Loading profile...", "Waiting for server");
            user.FetchUserData(OnFetched);
        }
    }

    private static void OnFetched(User? fetched)
    {
        if (fetched is null)
        {
            PopupManager.Instance.ErrorPopup("Failed to load profile data", ClanRequests.ServerError);
            return;
        }

        // The profile is a popup too, so the wait is closed first.
        PopupManager.Instance.ClosePopup();
        ProfileMenuController.SetUser(fetched, null);
    }
}

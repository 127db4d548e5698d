/*
 * Shows one leaderboard entry and reacts to clicks on it. SetData stores the entry, writes the
 * texts and then raises Filled; both click handlers work on the entry stored last. OnClick opens
 * the ghost popup for a run, while OnClickTopPlayer fetches the player's data and continues in
 * ShowProfile.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Highscores;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Profiles;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Game.Progression.Leaderboards;

/// <summary>A row of a leaderboard: a time with its laps, or a player's trophies.</summary>
public sealed class LeaderboardItemContainer : InfiniteScrollContainer<HighscoreItem>
{
    /// <summary>
    /// Null until the first SetData, so clicks before that do nothing. Rows are recycled, so it
    /// changes as the list scrolls.
    /// </summary>
    private HighscoreItem? entry;

    /// <summary>Raised when the row has been given an entry, for what its look adds to the texts.</summary>
    public event Action<HighscoreItem>? Filled;

    public required UiText nameText { get; init; }

    public required UiText positionText { get; init; }

    public required UiText timeText { get; init; }

    public required UiText lapTimesText { get; init; }

    /// <summary>Empty unless the run's ghost, which another player wrote, holds a list of laps.</summary>
    public static string LapLine(HighscoreItem item) => (item.MetadataJson?["Metadata"] as JObject)?["LapTimes"] is JArray laps
        ? string.Join(", ", laps.Select(lap => lap.ToString(Formatting.None)))
        : "";

    public override void SetData(HighscoreItem item)
    {
        entry = item;
        nameText.Text = item.User.Username;
        positionText.Text = $"{item.Position}. ";
        // A negative score marks an entry made from a trophy rank, which has a skill rating but no
        // time. Zero counts as a time.
        if (item.Score < 0)
        {
            timeText.Text = $"{item.User.SkillRating}";
        }
        else
        {
            timeText.Text = NetUtils.HumanTime(item.Score);
            lapTimesText.Owner.SetActive(true);
            lapTimesText.Text = LapLine(item);
        }

        // Comes last so that listeners find the texts already set and can add to them or override
        // them.
        Filled?.Invoke(item);
    }

    public void OnClick()
    {
        // The pattern copies the field into a local. The popup callback uses that copy, so it
        // keeps the clicked run even if the row is given another entry before the callback runs.
        if (entry is { } run)
        {
            PopupManager.Instance.OpenPopup(GhostPopupHelper.PopupName, popup => popup
                .SetHeader(Terms.Get("CHARACTER_GHOST"))
                .SetContentText(Terms.Get("POPUP_TITLE_GHOST_RACE"))
                .RequireInChildren<GhostPopupHelper>().SetData(run));
        }
    }

    public void OnClickTopPlayer()
    {
        if (entry is not null)
        {
            // Opened before the fetch starts, so that the waiting popup is up while the answer is
            // outstanding.
            PopupManager.Instance.WaitingPopup(Terms.Get("WAITINGPOPUP_PROFILE_LOADING"), Terms.Get("WAITINGPOPUP_SERVER_BUSY"));
            entry.User.FetchUserData(ShowProfile);
        }
    }

    private static void ShowProfile(User? user)
    {
        // A null user is how a failed fetch shows here; it ends in an error popup instead of the
        // profile.
        if (user is null)
        {
            PopupManager.Instance.ErrorPopup(Terms.Get("ERRORPOPUP_PROFILE_LOADFAILED"), Terms.Get("POPUP_TITLE_SERVER_ERROR"));
        }
        else
        {
            // The callback given along opens the top players popup, which links the profile back
            // to the leaderboard the player came from.
            ProfileMenuController.SetUser(user, _ => PopupManager.Instance.OpenPopup(LeaderboardController.TopPlayersPopup));
        }
    }
}

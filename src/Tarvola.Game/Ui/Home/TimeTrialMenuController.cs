/*
 * Shows the best time and the records for the selected track each time the screen is enabled. The
 * personal time comes from the account at once, while the records are requested from the backend
 * and passed to ShowRecords.
 */
using Tarvola.Contracts.Highscores;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Leaderboards;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Ui.Home;

/// <summary>The set-up screen of a time trial: the player's best time on the chosen track, and the track's records.</summary>
public sealed class TimeTrialMenuController : Component
{
    public required UiText personalBestTime { get; init; }

    public required IReadOnlyList<LeaderboardItemContainer> BestTimeSlots { get; init; }

    /// <summary>Stands in for the rows when there are none.</summary>
    public required SceneObject emptyNotice { get; init; }

    public void SetPersonalBestTime(float seconds) => personalBestTime.Text = NetUtils.HumanTime(seconds);

    protected override void OnEnabled()
    {
        string track = LevelManager.Instance.SelectedLevelId;
        SetPersonalBestTime(User.Me.GetHighscore(track));
        Backend.Instance.ListHighscores(track, "", "", 0, BestTimeSlots.Count, answer =>
        {
            // The answer can come late: it is dropped if the screen is gone or another track has
            // been selected, whose records it would not match.
            if (this.IsAlive() && track == LevelManager.Instance.SelectedLevelId)
            {
                // A failed request, an unreadable result or a missing list all become an empty
                // list, which brings up the notice.
                ShowRecords((answer.IsSuccess ? answer.Response.ParseJson<HighscoreResult>()?.scores : null) ?? []);
            }
        });
    }

    private void ShowRecords(List<HighscoreItem> scores)
    {
        emptyNotice.SetActive(scores.Count == 0);
        foreach (var (index, row) in BestTimeSlots.Index())
        {
            row.Owner.SetActive(index < scores.Count);
            if (index < scores.Count)
            {
                // Positions follow the order of the list and start at 1; rows beyond its end are
                // hidden.
                scores[index].Position = index + 1;
                row.SetData(scores[index]);
            }
        }
    }
}

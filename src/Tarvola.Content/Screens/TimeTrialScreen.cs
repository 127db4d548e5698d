/*
 * Builds the set-up screen of a time trial and the popup that lists the track's records. Build
 * puts the best time and a short list of rows in a panel, frames it with SingleRaceScreen.SetUp
 * and gives the live parts to a TimeTrialMenuController. The button in that panel opens the popup
 * by RecordsPopup.
 */
using Tarvola.Content.Leagues;
using Tarvola.Content.Style;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Leaderboards;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Screens;

/// <summary>The track of a time trial, the player's best time on it, and its records.</summary>
public static class TimeTrialScreen
{
    public const string RecordsPopup = "TrackRecords";

    /// <summary>
    /// The number of rows built, and so the number of slots that the controller gets.
    /// </summary>
    private const int RecordCount = 3;

    public static SceneObject Build()
    {
        // The rows start inactive. They are built into an array at once, because the panel and the
        // controller must hold the same objects, and a lazy query would build new rows when read
        // again.
        SceneObject[] rows = [.. Enumerable.Range(0, RecordCount).Select(_ => Leaderboard.Entry(LeaderboardType.TIME_TRIAL).Inactive())];
        var panel = Panel(
            Well(Icon(Icons.Stopwatch, 52), Heading("TIME_TRIAL_BEST", 24), Spacer(), Heading("", 38).Tint(Palette.Yellow)
                .Part(out UiText best))
                .Height(76),
            Row(
                8,
                Column(0, Heading("TIME_TRIAL_RECORDS", 22).Tint(Palette.Sky), Caption("TIME_TRIAL_HINT")).Align(Corner.Left).FillWidth(),
                SmallButton("TIME_TRIAL_ALL", Palette.Blue, Icons.Podium).Opens(RecordsPopup)).FillWidth().Pad(4, 8),
            Stack(
                Column(4, rows).Fill().Align(Corner.Top), EmptyNote("TIME_TRIAL_NO_RECORDS", Icons.Podium).Inactive().Out(out var empty)));
        // The panel is built first, since its out variables fill this controller.
        return SingleRaceScreen.SetUp(MenuIds.TimeTrial, panel, MenuIds.StartTimeTrial, panelWidth: 620).With(new TimeTrialMenuController
        {
            personalBestTime = best,
            BestTimeSlots = [.. rows.Select(row => row.Require<LeaderboardItemContainer>())],
            emptyNotice = empty,
        });
    }

    public static SceneObject Records() =>
        Popup.Frame("TIME_TRIAL_RECORDS", 760, Leaderboard.Build(LeaderboardType.TIME_TRIAL).Height(510));
}

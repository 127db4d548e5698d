/*
 * Builds the clear-view command, which races on the chosen tracks in one Stage.Play session and
 * measures how much of the camera's view gets covered. Race puts two CoverMeters on one scene
 * object and lets them share the race: one counts until the player finishes, the other from then
 * on. Row turns each meter into a printable record, so every track gives two rows. The exit code
 * is 0 only if at least one row exists and none has a frame over the limit.
 */
using System.CommandLine;
using Tarvola.Content.Tracks;
using Tarvola.Game.Race.Laps;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Tools.Races;

/// <summary>Races on each track and reports the most of the race camera's view that a pickup, a prop or another kart covered.</summary>
internal static class ClearViewVerb
{
    private const string AllTracks = "all";
    /// <summary>
    /// Multiplied by the laps to give the timeout of the wait for the finish: 3 laps allow 360
    /// seconds.
    /// </summary>
    private const double LongestLapSeconds = 120;

    public static Command Create()
    {
        var track = new Option<string>("--track") { Description = "A track's id, or \"all\".", DefaultValueFactory = _ => AllTracks };
        var seed = new Option<int>("--seed") { Description = "The same seed gives the same race.", DefaultValueFactory = _ => 1 };
        var laps = new Option<int>("--laps") { Description = "Laps of each race.", DefaultValueFactory = _ => 3 };
        var limit = new Option<float>("--limit") { Description = "The share of the view that a pickup or prop may cover.", DefaultValueFactory = _ => 0.1f };
        var after = new Option<double>("--after") { Description = "Seconds of the views after the player's finish to watch.", DefaultValueFactory = _ => 60 };
        var verb = new Command("clear-view", "How much of the race view a pickup, a prop or another kart covers, in races on each track.")
        {
            track,
            seed,
            laps,
            limit,
            after,
        };
        verb.SetAction(command =>
        {
            string chosen = command.GetRequiredValue(track);
            // An id that the catalogue lacks leaves this array empty; no race runs then, and the
            // row count of 0 makes the command fail.
            string[] tracks = [.. TrackCatalog.All.Select(design => design.Id).Where(id => chosen == AllTracks || id == chosen)];
            var plan = new RacePlan(chosen) { Seed = command.GetValue(seed), Laps = Math.Max(1, command.GetValue(laps)) };
            (float most, double watched) = (command.GetValue(limit), command.GetValue(after));
            // ToList runs the lazy query inside the callback, so the races take place while
            // Stage.Play still has the game.
            var rows = Stage.Play(
                new PlayerSetup { Seed = plan.Seed },
                game => tracks.SelectMany(id => Race(game, plan with { Track = id }, most, watched)).ToList());
            return Report.Print(command, new { Views = rows }, succeeded: rows.Count > 0 && rows.TrueForAll(row => row.FramesOverLimit == 0));
        });
        return verb;
    }

    private static IEnumerable<ViewCover> Race(GameDriver game, RacePlan plan, float limit, double after)
    {
        var run = new RaceRun(game, plan);
        var player = run.PlayerKart.Require<LapCheck>();
        var meters = World.Spawn(new SceneObject("CoverMeters"));
        // The two Measures conditions are opposites, so the finish hands over from one meter to
        // the other and no moment suits both.
        var racing = meters.Add(new CoverMeter { Limit = limit, Measures = () => !player.playerResult.finished });
        var finished = meters.Add(new CoverMeter { Limit = limit, Measures = () => player.playerResult.finished });
        racing.Restart();
        finished.Restart();
        game.WaitUntil(() => player.playerResult.finished, timeout: plan.Laps * LongestLapSeconds);
        // Taken once the first wait returns, so the second period counts from the finish. Its
        // timeout is a second longer than the period (61 for 60), which lets the condition end the
        // wait.
        double finishedAt = Clock.PreciseTime;
        game.WaitUntil(() => Clock.PreciseTime - finishedAt >= after, timeout: after + 1);
        return [Row(plan.Track, "race", racing), Row(plan.Track, "after the finish", finished)];
    }

    private static ViewCover Row(string track, string views, CoverMeter meter) => new(
        track,
        views,
        meter.Frames,
        meter.FramesOverLimit,
        Percent(meter.LargestThing.Share),
        $"{meter.LargestThing.Width:F0} x {meter.LargestThing.Height:F0} px",
        meter.LargestThing.What,
        meter.LargestThing.Time,
        Percent(meter.LargestKart.Share));

    /// <summary>
    /// Turns a share into a percentage with one decimal: 0.1234 becomes 12.3.
    /// </summary>
    private static float Percent(float share) => MathF.Round(share * 100f, 1);

    private sealed record ViewCover(
        string Track,
        string Views,
        int Frames,
        int FramesOverLimit,
        float LargestThingPercent,
        string LargestThingSize,
        string LargestThing,
        float LargestThingAt,
        float LargestKartPercent);
}

/*
 * Builds the finish-views command, which has FinishViewRun.Measure judge the views after the
 * finish on each chosen track and fails unless every tally is sound. Without a picture folder,
 * Watch only passes the measurement on. With one, it hands Measure a callback that gets each
 * reading with its faults, and keeps the frame count, the pictures taken and the previous faults
 * between calls to decide which frames to save.
 */
using System.CommandLine;
using Tarvola.Content.Tracks;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Tools.Races;

/// <summary>Reads every frame of the views after the finish, on each track, and counts those that fail a viewer.</summary>
internal static class FinishViewsVerb
{
    private const string AllTracks = "all";
    private const int PicturesOfEachFault = 3;

    public static Command Create()
    {
        // The parser turns down ids outside the catalogue, so the filter further down finds at
        // least one track.
        var track = new Option<string>("--track") { Description = "A track's id, or \"all\".", DefaultValueFactory = _ => AllTracks }
            .AcceptOnlyFromAmong([AllTracks, .. TrackCatalog.All.Select(design => design.Id)]);
        var seconds = new Option<double>("--seconds") { Description = "How long to watch after the finish.", DefaultValueFactory = _ => 60 };
        var seed = new Option<int>("--seed") { Description = "The same seed gives the same race.", DefaultValueFactory = _ => 1 };
        var pictures = new Option<string?>("--pictures") { Description = "A folder for pictures of the first frames of each fault." };
        var every = new Option<double>("--every") { Description = "Also take a picture this many seconds apart; 0 takes none." };
        var window = new Option<bool>("--window") { Description = "Draw every frame in a real window, as a player sees it." };
        var verb = new Command("finish-views", "Count the frames after the finish without the kart, with it too small, or with a thing in the way.")
        {
            track,
            seconds,
            seed,
            pictures,
            every,
            window,
        };
        verb.SetAction(command =>
        {
            string? folder = command.GetValue(pictures);
            // The window wins over the folder: with both given, frames are drawn in the window and
            // pictures are still saved. With neither, nothing is drawn.
            DrawMode drawing = command.GetValue(window) ? DrawMode.Window : folder is null ? DrawMode.Nothing : DrawMode.Pictures;
            var setup = new PlayerSetup { Seed = command.GetValue(seed), Drawing = drawing };
            string chosen = command.GetRequiredValue(track);
            string[] tracks = [.. TrackCatalog.All.Select(design => design.Id).Where(id => chosen == AllTracks || id == chosen)];
            List<FinishViewTally> tallies = Stage.Play(setup, game =>
                tracks.Select(id => Watch(game, id, command.GetValue(seconds), folder, command.GetValue(every))).ToList());
            return Report.Print(command, new { Tracks = tallies }, succeeded: tallies.TrueForAll(tally => tally.IsSound()));
        });
        return verb;
    }

    private static FinishViewTally Watch(GameDriver game, string track, double seconds, string? folder, double every)
    {
        // Pictures need a folder, so the interval has no effect without one.
        if (folder is null)
        {
            return FinishViewRun.Measure(game, track, seconds);
        }

        Directory.CreateDirectory(folder);
        Dictionary<string, int> taken = [];
        HashSet<string> before = [];
        int frame = 0;
        return FinishViewRun.Measure(game, track, seconds, (reading, faults) =>
        {
            frame++;
            // A fault is fresh only in the frame where it starts, and only until it has its three
            // pictures. One that lasts from frame 10 to 50 and returns at 70 gives two pictures,
            // at 10 and 70.
            string[] fresh = [.. faults.Where(fault => !before.Contains(fault) && taken.GetValueOrDefault(fault) < PicturesOfEachFault)];
            // Counts 60 frames to a second: 0.5 makes every 30th frame due.
            bool isDue = every > 0 && frame % (int)(every * 60) == 0;
            if (fresh.Length > 0 || isDue)
            {
                // Faults that start together share one picture, yet each uses up one of its own
                // three.
                Array.ForEach(fresh, fault => taken[fault] = taken.GetValueOrDefault(fault) + 1);
                string what = fresh.Length > 0 ? string.Join("+", fresh) : "view";
                game.Picture(Path.Combine(folder, $"{track}-{frame:D4}-{reading.Mode}-{what}-{reading.KartPixels:F0}px-{reading.LargestThing}-{reading.Cover}{reading.LoneTag}.png"));
            }

            // Replaced after every frame, pictured or not; otherwise a fault that went away and
            // came back would not count as fresh.
            before = [.. faults];
        });
    }
}

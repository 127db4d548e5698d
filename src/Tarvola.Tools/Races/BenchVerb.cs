/*
 * Defines the bench command, which stages a game and measures a race, a race and the views after
 * it, a new player's first race, or a menu. Each of these methods times its own loading, brings
 * the game to the point of interest, and passes Run a step that advances the game and a condition
 * for going on. Run has Measure repeat the step and time it, then condenses the frames into a
 * BenchResult. Allocations are counted for the calling thread alone, so the steps must run on it.
 */
using System.CommandLine;
using System.Diagnostics;
using Tarvola.Content.Tracks;
using Tarvola.Game.Account.Options;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Tools.Races;

/// <summary>Draws a race of eight karts as fast as it goes, and reports what a frame costs.</summary>
internal static class BenchVerb
{
    /// <summary>
    /// The most game time one frame may advance: after a frame of 250 ms the game moves on by 100
    /// ms.
    /// </summary>
    private const double LongestFrameSeconds = 0.1;

    /// <summary>A frame this long or longer misses a 30 fps display's refresh.</summary>
    private const double SlowFrameMs = 33;

    /// <summary>Longer than this, a frame shows as a stall.</summary>
    private const double StallMs = 50;
    /// <summary>
    /// RunRace plans its laps by this, so that the race outlasts the measuring.
    /// </summary>
    private const double ShortestLapSeconds = 25;
    private const double MenuOpeningSeconds = 0.5;
    private const string AntiAliasingOff = """{"ANTI_ALIASING": {"toggleValue": false}}""";

    /// <summary>
    /// Systems other than Linux are taken to have a display. On Linux either variable is enough,
    /// and an unset one adds nothing to the joined text.
    /// </summary>
    private static bool HasDisplay => !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY") + Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static Command Create()
    {
        var track = new Option<string>("--track") { Description = "A track's id.", DefaultValueFactory = _ => TrackCatalog.All[0].Id }
            .AcceptOnlyFromAmong([.. TrackCatalog.All.Select(design => design.Id)]);
        var seconds = new Option<double>("--seconds") { Description = "How long to measure.", DefaultValueFactory = _ => 20 };
        var menu = new Option<string?>("--menu") { Description = "A menu's id, such as GARAGE, to draw in place of a race." };
        var finish = new Option<bool>("--finish")
        {
            Description = "Race one lap with a bot in the player's seat, then measure --seconds of the views after the finish beside it.",
        };
        var firstRace = new Option<bool>("--first-race")
        {
            Description = "As --finish, but in a new player's first race, driven by keys through its lessons.",
        };
        var verb = new Command("bench", "Draw a race at 1280x720 with no frame cap; off screen if there is no display.")
        {
            track,
            seconds,
            menu,
            finish,
            firstRace,
        };
        verb.SetAction(command =>
        {
            var setup = new PlayerSetup
            {
                Drawing = HasDisplay ? DrawMode.Window : DrawMode.EveryFrame,
                Preferences = { [SettingsManager.OverlayKey] = AntiAliasingOff },
            };
            // The first race goes before --finish, and both before --menu. The first race also
            // ignores --track.
            if (command.GetValue(firstRace))
            {
                // RunFirstRace waits for the race itself and counts that wait as loading, so the
                // stage must not wait beforehand.
                setup = setup with { IsLivedIn = false, WaitsUntilReady = false };
                return Report.Print(command, new { Parts = Stage.Play(setup, game => RunFirstRace(game, command.GetValue(seconds))) });
            }

            if (command.GetValue(finish))
            {
                return Report.Print(command, new { Parts = Stage.Play(setup, game => RunToFinish(game, command.GetRequiredValue(track), command.GetValue(seconds))) });
            }

            return Report.Print(command, Stage.Play(setup, game => command.GetValue(menu) is { } state
                ? RunMenu(game, state, command.GetValue(seconds))
                : RunRace(game, command.GetRequiredValue(track), command.GetValue(seconds))));
        });
        return verb;
    }

    private static BenchResult RunRace(GameDriver game, string track, double seconds)
    {
        // Both clocks start before the race is built and are read right after, so the wait for the
        // start is not part of the load.
        var (watch, processorTime) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime);
        // There are at least three laps: 20 seconds of measuring give 3, and 100 seconds give 1 +
        // 4 = 5.
        var race = new RaceRun(game, new RacePlan(track) { Laps = Math.Max(3, 1 + (int)(seconds / ShortestLapSeconds)) });
        var load = (watch.Elapsed, Environment.CpuUsage.TotalTime - processorTime);

        // The longest step gets the game to the start in the fewest frames. Measure sets the step
        // anew after its first frame.
        game.Stage.FrameSeconds = LongestFrameSeconds;
        game.WaitUntil(static () => RaceController.Instance.HasStarted);
        return Run(game, track, race.Frame, Until(seconds), load);
    }

    // The race is measured from its start to the player's finish, and the views after it for as long again as asked.
    private static BenchResult[] RunToFinish(GameDriver game, string track, double seconds)
    {
        var (watch, processorTime) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime);
        var race = new RaceRun(game, new RacePlan(track) { Laps = 1 });
        var load = (watch.Elapsed, Environment.CpuUsage.TotalTime - processorTime);

        game.Stage.FrameSeconds = LongestFrameSeconds;
        game.WaitUntil(static () => RaceController.Instance.HasStarted);
        var lap = race.PlayerKart.Require<LapCheck>();
        // This part ends with the player's finish, however long that takes; the seconds asked for
        // apply only to the next part.
        BenchResult racing = Run(game, track, race.Frame, () => !lap.playerResult.finished, load);
        // Until is called only once the racing part is over, so its clock does not include the
        // race.
        BenchResult after = Run(game, $"{track} after the finish", race.Frame, Until(seconds), load);
        return [racing, after];
    }

    private static BenchResult[] RunFirstRace(GameDriver game, double seconds)
    {
        var (watch, processorTime) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime);
        // Nothing here starts the race: it waits until there is one and the player's kart is
        // alive, and that whole wait is the load.
        game.WaitUntil(static () => RaceController.Current is not null && GameHelper.Instance.GetPlayer().Kart.IsAlive());
        var load = (watch.Elapsed, Environment.CpuUsage.TotalTime - processorTime);

        LapCheck lap = RaceSteps.OwnKart;
        var driver = new KeyDriver(lap.Owner);
        // The id of a lesson that has opened and is still to be dismissed; empty when there is
        // none. The handler sets it while the game runs its frames, and Drive clears it.
        string lesson = "";
        TutorialHelper.OnGameTutorialOpened += id => lesson = id;
        // One step of the measuring: press the keys, run the game, and dismiss a lesson if one
        // opened meanwhile.
        void Drive()
        {
            driver.Drive();
            game.Frames();
            if (lesson.Length > 0)
            {
                // The keys are released first, so that none stays held while the lesson waits for
                // its button.
                driver.LetGo();
                game.WaitUntil(() => game.CanClick("TutorialOk"));
                // Cleared before the click, so that a lesson opened by that click is not
                // forgotten.
                lesson = "";
                game.Click("TutorialOk");
            }
        }

        BenchResult racing = Run(game, "first race", Drive, () => !lap.playerResult.finished, load);
        // From here on no step drives the kart, so a key still held would stay down.
        driver.LetGo();
        BenchResult after = Run(game, "first race after the finish", () => game.Frames(), Until(seconds), load);
        return [racing, after];
    }

    private static BenchResult RunMenu(GameDriver game, string state, double seconds)
    {
        // Lets the game settle before the clocks start, so that earlier work is not counted as the
        // menu's load.
        game.Wait(MenuOpeningSeconds);
        var (watch, processorTime) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime);
        MenuStateController.Instance.OpenMenu(state);
        game.WaitUntil(() => MenuStateController.Instance.IsMenuStateOpen(state), timeout: 2, $"the menu {state}");
        var load = (watch.Elapsed, Environment.CpuUsage.TotalTime - processorTime);

        // The menu is open by now, but its first half second is left out of the measured frames.
        game.Wait(MenuOpeningSeconds);
        return Run(game, state, () => game.Frames(), Until(seconds), load);
    }

    /// <summary>
    /// The clock starts when this is called, not at the first check, so call it right where the
    /// measuring begins.
    /// </summary>
    private static Func<bool> Until(double seconds)
    {
        var total = Stopwatch.StartNew();
        return () => total.Elapsed.TotalSeconds < seconds;
    }

    private static BenchResult Run(GameDriver game, string name, Action step, Func<bool> goesOn, (TimeSpan Wall, TimeSpan Processor) load)
    {
        // The totals taken here and below are running counters; only their growth over the
        // measuring is reported.
        TimeSpan processorTimeBefore = Environment.CpuUsage.TotalTime;
        DateTimeOffset began = TimeProvider.System.GetUtcNow();
        (long allocatedBefore, int collectionsBefore) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));
        var frames = Measure(game, step, goesOn);
        (long allocated, int collections) = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, GC.CollectionCount(0) - collectionsBefore);
        using var process = Process.GetCurrentProcess();
        double[] judging = [.. frames.Select(frame => frame.JudgingUs).Order()];
        // Measure gives at least one frame, so the averages, the maximum and the divisions by the
        // count have something to work on.
        return new BenchResult(
            name,
            Fps: 1000 / frames.Average(frame => frame.Ms),
            P99Ms: Percentile99(frames.Select(frame => frame.Ms)),
            SlowShare: frames.Count(frame => frame.Ms >= SlowFrameMs) / (double)frames.Count,
            WorstMs: frames.Max(frame => frame.Ms),
            FramesOver50Ms: frames.Count(frame => frame.Ms > StallMs),
            JudgeMeanUs: judging.Average(),
            JudgeP99Us: Percentile99(judging),
            BytesPerFrame: allocated / frames.Count,
            Collections: collections,
            CpuMs: frames.Average(frame => frame.CpuMs),
            AllThreadsMs: (Environment.CpuUsage.TotalTime - processorTimeBefore).TotalMilliseconds / frames.Count,
            DrawCalls: (int)frames.Average(frame => frame.DrawCalls),
            Triangles: (int)frames.Average(frame => frame.Triangles),
            load.Wall.TotalSeconds,
            load.Processor.TotalSeconds,
            PeakRssMiB: process.PeakWorkingSet64 / (1024.0 * 1024.0),
            began.ToUnixTimeMilliseconds());
    }

    /// <summary>
    /// Takes the value at 99 hundredths of the sorted list, without interpolating: of 200 values,
    /// index 198, the second largest. Rounding down keeps the index inside the list, but an empty
    /// list would throw.
    /// </summary>
    private static double Percentile99(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(int)(sorted.Length * 0.99)];
    }

    // The game's clock follows the wall's, so that a frame holds as many physics steps as it would in play.
    private static List<Frame> Measure(GameDriver game, Action step, Func<bool> goesOn)
    {
        var marker = World.Spawn(new SceneObject("Bench")).Add(new DrawingMarker());
        var frames = new List<Frame>();
        // The condition is checked after the step, so even one that is false from the outset
        // yields a frame.
        do
        {
            (long began, long judgedBefore) = (Stopwatch.GetTimestamp(), CameraFollowController.TicksJudgingViews);
            step();
            TimeSpan length = Stopwatch.GetElapsedTime(began);
            // Read after the step, so that the figures belong to what it has just drawn.
            var (drawCalls, triangles) = game.Window.Statistics;
            // The marker took its time during the step, so this is the part from the step's start
            // until drawing was about to begin.
            TimeSpan beforeDrawing = Stopwatch.GetElapsedTime(began, marker.Reached);
            // The controller's counter only adds up, so the difference is this frame's share.
            // Passing 0 as the start converts those ticks to a TimeSpan.
            TimeSpan judging = Stopwatch.GetElapsedTime(0, CameraFollowController.TicksJudgingViews - judgedBefore);
            frames.Add(new Frame(length.TotalMilliseconds, beforeDrawing.TotalMilliseconds, judging.TotalMicroseconds, drawCalls, triangles));
            // The next frame advances the game by the time this one took: 0.008 seconds after 8
            // ms, but never more than the limit.
            game.Stage.FrameSeconds = Math.Min(length.TotalSeconds, LongestFrameSeconds);
        }
        while (goesOn());
        return frames;
    }

    /// <summary>
    /// Ms covers the whole step, and CpuMs and JudgingUs are parts of it, the latter in
    /// microseconds.
    /// </summary>
    private readonly record struct Frame(double Ms, double CpuMs, double JudgingUs, int DrawCalls, int Triangles);

    /// <summary>Runs last before a frame is drawn.</summary>
    private sealed class DrawingMarker : Component
    {
        public long Reached { get; private set; }

        /// <summary>
        /// The highest order puts it after other components, so that their late work counts as time
        /// before drawing.
        /// </summary>
        protected override int RunOrder => int.MaxValue;

        protected override void OnLateFrame() => Reached = Stopwatch.GetTimestamp();
    }
}

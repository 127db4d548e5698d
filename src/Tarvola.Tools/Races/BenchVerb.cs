using System.CommandLine;
using System.Diagnostics;
using Tarvola.Content.Tracks;
using Tarvola.Game.Account.Options;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Tools.Races;

/// <summary>Draws a race of eight karts as fast as it goes, and reports what a frame costs.</summary>
internal static class BenchVerb
{
    private const double LongestFrameSeconds = 0.1;
    private const double ShortestLapSeconds = 25;
    private const double MenuOpeningSeconds = 0.5;
    private const string AntiAliasingOff = """{"ANTI_ALIASING": {"toggleValue": false}}""";

    private static bool HasDisplay => !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY") + Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static Command Create()
    {
        var track = new Option<string>("--track") { Description = "A track's id.", DefaultValueFactory = _ => TrackCatalog.All[0].Id }
            .AcceptOnlyFromAmong([.. TrackCatalog.All.Select(design => design.Id)]);
        var seconds = new Option<double>("--seconds") { Description = "How long to measure.", DefaultValueFactory = _ => 20 };
        var menu = new Option<string?>("--menu") { Description = "A menu's id, such as GARAGE, to draw in place of a race." };
        var verb = new Command("bench", "Draw a race at 1280x720 with no frame cap; off screen if there is no display.")
        {
            track,
            seconds,
            menu,
        };
        verb.SetAction(command =>
        {
            var setup = new PlayerSetup
            {
                Drawing = HasDisplay ? DrawMode.Window : DrawMode.EveryFrame,
                Preferences = { [SettingsManager.OverlayKey] = AntiAliasingOff },
            };
            return Report.Print(command, Stage.Play(setup, game => command.GetValue(menu) is { } state
                ? RunMenu(game, state, command.GetValue(seconds))
                : RunRace(game, command.GetRequiredValue(track), command.GetValue(seconds))));
        });
        return verb;
    }

    private static BenchResult RunRace(GameDriver game, string track, double seconds)
    {
        var (watch, processorTime) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime);
        var race = new RaceRun(game, new RacePlan(track) { Laps = Math.Max(3, 1 + (int)(seconds / ShortestLapSeconds)) });
        var load = (watch.Elapsed, Environment.CpuUsage.TotalTime - processorTime);

        game.Stage.FrameSeconds = LongestFrameSeconds;
        game.WaitUntil(static () => RaceController.Instance.HasStarted);
        return Run(game, track, race.Frame, seconds, load);
    }

    private static BenchResult RunMenu(GameDriver game, string state, double seconds)
    {
        game.Wait(MenuOpeningSeconds);
        var (watch, processorTime) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime);
        MenuStateController.Instance.OpenMenu(state);
        game.WaitUntil(() => MenuStateController.Instance.IsMenuStateOpen(state), timeout: 2, $"the menu {state}");
        var load = (watch.Elapsed, Environment.CpuUsage.TotalTime - processorTime);

        game.Wait(MenuOpeningSeconds);
        return Run(game, state, () => game.Frames(), seconds, load);
    }

    private static BenchResult Run(GameDriver game, string name, Action step, double seconds, (TimeSpan Wall, TimeSpan Processor) load)
    {
        TimeSpan processorTimeBefore = Environment.CpuUsage.TotalTime;
        var frames = Measure(game, step, seconds);
        using var process = Process.GetCurrentProcess();
        return new BenchResult(
            name,
            Fps: 1000 / frames.Average(frame => frame.Ms),
            P99Ms: frames.Select(frame => frame.Ms).Order().ElementAt((int)(frames.Count * 0.99)),
            CpuMs: frames.Average(frame => frame.CpuMs),
            AllThreadsMs: (Environment.CpuUsage.TotalTime - processorTimeBefore).TotalMilliseconds / frames.Count,
            DrawCalls: (int)frames.Average(frame => frame.DrawCalls),
            Triangles: (int)frames.Average(frame => frame.Triangles),
            load.Wall.TotalSeconds,
            load.Processor.TotalSeconds,
            PeakRssMiB: process.PeakWorkingSet64 / (1024.0 * 1024.0));
    }

    // The game's clock follows the wall's, so that a frame holds as many physics steps as it would in play.
    private static List<Frame> Measure(GameDriver game, Action step, double seconds)
    {
        var marker = World.Spawn(new SceneObject("Bench")).Add(new DrawingMarker());
        var frames = new List<Frame>();
        var total = Stopwatch.StartNew();
        do
        {
            long began = Stopwatch.GetTimestamp();
            step();
            TimeSpan length = Stopwatch.GetElapsedTime(began);
            var (drawCalls, triangles) = game.Window.Statistics;
            TimeSpan beforeDrawing = Stopwatch.GetElapsedTime(began, marker.Reached);
            frames.Add(new Frame(length.TotalMilliseconds, beforeDrawing.TotalMilliseconds, drawCalls, triangles));
            game.Stage.FrameSeconds = Math.Min(length.TotalSeconds, LongestFrameSeconds);
        }
        while (total.Elapsed.TotalSeconds < seconds);
        return frames;
    }

    private readonly record struct Frame(double Ms, double CpuMs, int DrawCalls, int Triangles);

    /// <summary>Runs last before a frame is drawn.</summary>
    private sealed class DrawingMarker : Component
    {
        public long Reached { get; private set; }

        protected override int RunOrder => int.MaxValue;

        protected override void OnLateFrame() => Reached = Stopwatch.GetTimestamp();
    }
}

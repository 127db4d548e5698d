/*
 * Builds the race command, which simulates races on one or all tracks and exits with 0 only if
 * each outcome is clean. RunAll checks the track against the running game's levels, warms the code
 * up with short races whose outcomes are dropped, then runs the races that are reported. Both
 * kinds go through RaceRun, and AwaitCompiler holds the thread until the runtime's compiler has
 * gone quiet, so that its work disturbs the measured races less.
 */
using System.CommandLine;
using System.Runtime;
using Tarvola.Game.Race.Levels;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Tools.Races;

/// <summary>Runs races without a window, as fast as they go, and reports how cleanly they went.</summary>
internal static class RaceVerb
{
    private const string AllTracks = "all";
    /// <summary>
    /// The warm-up takes the larger of this and two laps for each track: one track gets 5 races of
    /// one lap, twelve tracks get 24.
    /// </summary>
    private const int WarmUpLaps = 5;
    private const int WarmUpLapsOnEachTrack = 2;

    private static readonly TimeSpan CompilerPause = TimeSpan.FromMilliseconds(150);

    public static Command Create()
    {
        var track = new Option<string>("--track") { Description = "A track's id, or \"all\".", DefaultValueFactory = _ => AllTracks };
        var seed = new Option<int>("--seed") { Description = "The same seed gives the same race.", DefaultValueFactory = _ => 1 };
        var fps = new Option<int>("--fps") { Description = "Simulated frames a second.", DefaultValueFactory = _ => 60 };
        var laps = new Option<int>("--laps") { Description = "Laps of each race.", DefaultValueFactory = _ => 3 };
        var keys = new Option<bool>("--keys") { Description = "Drive the player's kart with the arrow keys instead of the AI." };
        var skill = new Option<float?>("--bot-skill") { Description = "The bots' skill and upgrades, 0 to 1." };
        var easy = new Option<bool>("--easy-bots") { Description = "Race the rivals of the first cup." };
        var mirrored = new Option<bool>("--mirrored") { Description = "Flip the tracks left to right, as a mirrored level does." };
        var verb = new Command("race", "Eight karts race with weapons, without a window.") { track, seed, fps, laps, keys, skill, easy, mirrored };
        verb.SetAction(command =>
        {
            var plan = new RacePlan(command.GetRequiredValue(track))
            {
                Seed = command.GetValue(seed),
                Fps = Math.Max(1, command.GetValue(fps)),
                Laps = Math.Max(1, command.GetValue(laps)),
                UsesKeys = command.GetValue(keys),
                BotSkill = command.GetValue(skill),
                HasEasyBots = command.GetValue(easy),
                IsMirrored = command.GetValue(mirrored),
            };
            var races = Stage.Play(new PlayerSetup { Seed = plan.Seed }, game => RunAll(game, plan));
            // An empty list means that RunAll has already written the error, so the command
            // returns 1 without printing a report.
            return races.Count == 0 ? 1 : Report.Print(command, new { Races = races }, succeeded: races.TrueForAll(race => race.IsClean()));
        });
        return verb;
    }

    private static List<RaceOutcome> RunAll(GameDriver game, RacePlan plan)
    {
        // The ids come from the game's level list, so this check can only run inside the
        // Stage.Play callback.
        string[] known = [.. LevelManager.Instance.Levels.Select(level => level.trackID)];
        string[] chosen = Array.FindAll(known, id => plan.Track == AllTracks || id == plan.Track);
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"There is no track \"{plan.Track}\": give --track {AllTracks} or one of {string.Join(", ", known)}.");
            return [];
        }

        game.Log.AllowsExceptions = true;
        WarmUp(game, plan with { Laps = 1 }, chosen);
        List<RaceOutcome> races = [.. chosen.Select(id => Race(game, plan with { Track = id }))];
        // Distinct compares the whole text of an exception, so one that recurs with the same
        // message and stack is written once. It goes to the error stream, which keeps the JSON on
        // standard output parsable.
        foreach (string failure in game.Log.Exceptions.Select(exception => exception.ToString()).Distinct())
        {
            Console.Error.WriteLine(failure);
        }

        return races;
    }

    // Loading a track makes code hot that the runtime then optimises on another thread, beside the race that is measured.
    private static RaceOutcome Race(GameDriver game, RacePlan plan)
    {
        var run = new RaceRun(game, plan);
        // Has to stand between the constructor, which loads the track, and Finish, which runs the
        // race.
        AwaitCompiler();
        return run.Finish();
    }

    // A race is over before the runtime has optimised its code, which it does in stages and on another thread. Each track
    // has code of its own, such as shortcuts, that would otherwise be compiled during its race.
    private static void WarmUp(GameDriver game, RacePlan lap, string[] tracks)
    {
        int laps = Math.Max(WarmUpLaps, WarmUpLapsOnEachTrack * tracks.Length);
        for (int round = 0; round < laps; round++)
        {
            // Goes round the tracks in turn: two tracks give five races in the order A, B, A, B,
            // A.
            new RaceRun(game, lap with { Track = tracks[round % tracks.Length] }).Finish();
            AwaitCompiler();
        }
    }

    private static void AwaitCompiler()
    {
        long compiled;
        do
        {
            // Counts methods compiled on all threads, background ones included. The loop ends once
            // a whole pause passes without the count rising, so even a quiet compiler costs one
            // pause of 150 ms.
            compiled = JitInfo.GetCompiledMethodCount();
            Thread.Sleep(CompilerPause);
        }
        while (JitInfo.GetCompiledMethodCount() > compiled);
    }
}

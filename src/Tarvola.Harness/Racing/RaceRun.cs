/*
 * Runs one race from loading to a tally of its events. The constructor loads the track, finds the
 * karts and seats their drivers; Frame advances the race by a frame, and Finish waits for the
 * start, races until all laps are done or time runs out, and builds the outcome. Wall hits, resets
 * and stuck karts come from static events that are subscribed only while RaceUntil runs, whereas
 * weapons are counted from seating onwards and shortcuts in every Frame.
 */
using System.Diagnostics;
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Harness.Racing;

/// <summary>Loads a single race against seven bots, drives it to the end and counts what happened.</summary>
public sealed class RaceRun
{
    private const int Bots = 7;
    private const double LongestLapSeconds = 120;
    /// <summary>
    /// Allows for rounding when a frame already ends on a step; without it, a tiny error could cost
    /// an extra frame.
    /// </summary>
    private const double StepsMeetWithin = 1e-9;

    // The clock's step length, without the rounding of its single-precision form.
    private const double StepSeconds = 0.02;

    private readonly GameDriver game;
    private readonly RacePlan plan;
    private readonly LapCheck[] karts;
    private readonly KeyDriver? keyDriver;
    /// <summary>
    /// Karts whose shortcut has been counted in their current lap.
    /// </summary>
    private readonly HashSet<LapCheck> onShortcut = [];
    private readonly int earlierExceptions;
    private int stuck;
    private int resets;
    private int wallHits;
    private int playerWallHits;
    private int weaponsUsed;
    private int shortcuts;

    /// <summary>Loads the track, and returns with the karts on the grid.</summary>
    public RaceRun(GameDriver game, RacePlan plan)
    {
        (this.game, this.plan) = (game, plan);
        // Taken before the track loads, so that exceptions from loading count towards this race
        // and those of earlier races do not.
        earlierExceptions = game.Log.Exceptions.Count;
        game.Stage.FrameSeconds = 1.0 / plan.Fps;
        LoadTrack();
        karts = [.. GameHelper.Instance.Karts];
        if (plan.IsMirrored)
        {
            Mirror();
        }

        // Must be set before the drivers are seated, because ChooseBot compares each kart with it.
        PlayerKart = GameHelper.Instance.GetPlayer().Kart!;
        keyDriver = plan.UsesKeys ? new KeyDriver(PlayerKart) : null;
        Array.ForEach(karts, SeatDriver);
    }

    public SceneObject PlayerKart { get; }

    private bool IsOver => Array.TrueForAll(karts, static kart => kart.GetCompletedLaps() >= RaceController.Instance.lapCount);

    /// <summary>One frame of the race.</summary>
    public void Frame()
    {
        // Keys change before the frame runs, so that this frame can act on them.
        keyDriver?.Drive();
        game.Frames();
        foreach (var kart in karts)
        {
            // Add comes last, so a kart joins the set only when both flags are true, and it
            // returns false for a kart already there. Ten frames on a shortcut thus count once.
            shortcuts += kart.OnShortcut && kart.Require<KartAIController>().OnShortcut && onShortcut.Add(kart) ? 1 : 0;
        }
    }

    /// <summary>Races until every kart is home, or far too much time has passed.</summary>
    public RaceOutcome Finish()
    {
        while (!RaceController.Instance.HasStarted)
        {
            Frame();
        }

        // Measuring begins after the start, which leaves loading and the countdown out of the
        // times and the memory figure.
        var processorTime = ProcessorTime();
        var (startTime, startFrame, startBytes) = (Clock.PreciseTime, Clock.FrameCount, GC.GetAllocatedBytesForCurrentThread());
        var stopwatch = Stopwatch.StartNew();
        // The limit is in simulated time: three laps allow 360 seconds.
        RaceUntil(startTime + (plan.Laps * LongestLapSeconds));
        // Counts this thread's allocations only. The lower bound of one avoids dividing by zero
        // when no frame has run.
        long bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - startBytes) / Math.Max(1, Clock.FrameCount - startFrame);
        var processorSeconds = (ProcessorTime() - processorTime).TotalSeconds;
        var player = PlayerKart.Require<LapCheck>();
        // The player's place is one more than the number of karts with a strictly shorter time, so
        // equal times share a place. If two karts finish and the player does not, the place is 3.
        return new RaceOutcome(
            plan.Track,
            karts.Length,
            Finished: karts.Count(kart => kart.GetCompletedLaps() >= plan.Laps),
            stuck,
            resets,
            Exceptions: game.Log.Exceptions.Count - earlierExceptions,
            SimulatedSeconds: Clock.PreciseTime - startTime,
            stopwatch.Elapsed.TotalSeconds,
            processorSeconds,
            bytesPerFrame,
            wallHits,
            DriftBoosts: karts.Sum(DriftBoostsOf),
            weaponsUsed,
            shortcuts,
            PlayerPlace: 1 + karts.Count(kart => SecondsOf(kart) < SecondsOf(player)),
            PlayerSeconds: player.playerResult.totalTime,
            playerWallHits,
            DriftBoostsOf(player),
            [.. karts.Select(static kart => kart.GetTotalTime())]);
    }

    private static AIDef BotOfSkill(float skill) => AIDefFactory.CreateDynamic(skill, variance: 0f, upgrades: skill, speedMultiplier: 1f);

    // A bot in the player's seat would otherwise chase a gap to itself.
    private static AIDef StandIn(float skill)
    {
        var bot = BotOfSkill(skill);
        bot.targetDistanceA = bot.targetDistanceB = 0f;
        return bot;
    }

    // Over all of the process's threads, so that a busy machine does not make the race look slower than it is.
    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    private static int DriftBoostsOf(LapCheck kart) => kart.Require<KartBoostController>().driftBoosts.Count;

    /// <summary>
    /// An unfinished kart gets the largest time, which ranks it behind those that have finished.
    /// </summary>
    private static float SecondsOf(LapCheck kart) => kart.playerResult.finished ? kart.playerResult.totalTime : float.MaxValue;

    private void LoadTrack()
    {
        game.WaitUntil(static () => !LevelManager.Instance.IsLoading);
        LevelManager.Instance.LoadMenu();
        game.WaitUntil(static () => !LevelManager.Instance.IsLoading && LevelManager.Instance.IsMainmenu());
        AlignFramesWithSteps();
        // Seeded after the menu has loaded, so that random draws made there do not alter the race.
        Rng.Seed(plan.Seed);
        SinglePlayerMenuController.settings = new SinglePlayerSettings { botCount = Bots, lapCount = plan.Laps };
        LevelManager.Instance.Load(plan.Track, GameType.SINGLE_PLAYER);
        // Waits for both, since the constructor goes on to use the player's kart and later code
        // the race controller.
        game.WaitUntil(static () => RaceController.Current is not null && GameHelper.Instance.GetPlayer().Kart is not null);
    }

    // A race loaded where a frame ends on a physics step has the same steps in the same frames each time.
    private void AlignFramesWithSteps()
    {
        // With 10 steps counted and the clock at 0.205 s, the next step is due at 0.22 s, so a
        // single frame of 0.015 s is run before the usual length is restored.
        double untilStep = ((Clock.StepCount + 1) * StepSeconds) - Clock.PreciseTime;
        if (untilStep < StepSeconds - StepsMeetWithin)
        {
            game.Stage.FrameSeconds = untilStep;
            game.Frames();
            game.Stage.FrameSeconds = 1.0 / plan.Fps;
        }
    }

    // The level has already started, so its karts took the unmirrored keys.
    private void Mirror()
    {
        // KeyDriver reads this flag at each choice of key, so it must agree with the karts'
        // mirrored input below.
        TrackMirroringController.Instance.mirrored = true;
        Array.ForEach(karts, kart => kart.Require<KartInputController>().mirrorInput = true);
    }

    private AIDef? ChooseBot(LapCheck kart)
    {
        if (kart.Owner == PlayerKart)
        {
            return plan.UsesKeys ? null : StandIn(plan.BotSkill ?? 0.5f);
        }

        if (plan.HasEasyBots)
        {
            // The list is built anew for each kart, so two karts can draw the same opponent.
            return Rng.Pick(FtueCupController.Instance.GetFtueCup().careerLevelDefs.SelectMany(level => level.opponents).ToList());
        }

        return plan.BotSkill is { } skill ? BotOfSkill(skill) : null;
    }

    private void SeatDriver(LapCheck kart)
    {
        if (ChooseBot(kart) is { } bot)
        {
            var driver = kart.RequireInChildren<KartAIController>();
            driver.SetAIDef(bot);
            driver.ActivateAI(true);
        }

        // A change to no weapon counts as a use; picking one up adds nothing.
        kart.RequireInChildren<WeaponController>().OnWeaponChanged += (weapon, _) => weaponsUsed += weapon is null ? 1 : 0;
    }

    /// <summary>
    /// The events are static and outlive this run, so the handlers come off even when a frame
    /// throws. Otherwise a later race would add to these counts too.
    /// </summary>
    private void RaceUntil(double deadline)
    {
        Log.Written += CountLine;
        KartPhysicsController.OnWallCollision += CountWallHit;
        LapCheck.OnFinishedLap += BeginLap;
        try
        {
            while (!IsOver && Clock.PreciseTime < deadline)
            {
                Frame();
            }
        }
        finally
        {
            Log.Written -= CountLine;
            KartPhysicsController.OnWallCollision -= CountWallHit;
            LapCheck.OnFinishedLap -= BeginLap;
        }
    }

    /// <summary>
    /// A finished lap lets the kart's next shortcut count again.
    /// </summary>
    private void BeginLap(LapCheck kart) => onShortcut.Remove(kart);

    /// <summary>
    /// A reset line must match exactly, while a stuck line need only contain its message.
    /// </summary>
    private void CountLine(LogEntry line)
    {
        resets += line.Message == KartResetController.ResetMessage ? 1 : 0;
        stuck += line.Message.Contains(KartAIController.StuckMessage, StringComparison.Ordinal) ? 1 : 0;
    }

    /// <summary>
    /// The player's hits are included in the total as well as counted apart.
    /// </summary>
    private void CountWallHit(KartPhysicsController kart, Contact contact)
    {
        wallHits++;
        playerWallHits += kart.isLocal ? 1 : 0;
    }
}

using Tarvola.Engine.Collision;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Race.Laps;

/// <summary>Counts and times one kart's laps by the checkpoints it passes, and measures how far along the race it is.</summary>
public sealed class LapCheck : Component, ITriggerListener
{
    private const int ProgressInterval = 3;
    private const float GridSearchDistance = 100f;
    private const float RunUpToCheckpoint = 4f;

    // In laps. Farther on than this, the checkpoint is one that still lies ahead.
    private const float LongestOvershoot = 0.25f;

    /// <summary>Race progress of the leader and of the local player, as of the last position sort.</summary>
    public static float firstProgress;
    public static float playerProgress;

    public SplineSampler? splineSampler;

    /// <summary>The kart's latest point on the main spline; on a shortcut, the point that its progress there stands for.</summary>
    public readonly MySplineResult result = new();
    public int TargetCheckpoint = 1;
    public float splineLength;

    /// <summary>How far along the spline, in metres, the kart is searched for around its last point.</summary>
    public float splineMaxDistance = 20f;
    public readonly PlayerResult playerResult = new();
    public int currentPosition = -1;

    private IReadOnlyList<ShortcutDef> shortcuts = [];
    private RespawnPreventionAreas? respawnPreventionAreas;
    private float previousValue;
    private bool splineInit;
    private LapDef? currentLap;

    public static event Action<LapCheck>? OnFinishedLap;

    public static event Action<LapCheck>? OnPlayerFinished;

    /// <summary>A kart crossed the finish line without completing a lap, as every kart does just after the start.</summary>
    public static event Action<LapCheck>? OnPlayerCrossFinishLine;

    /// <summary>The new place, counted from 1, and the number of places gained.</summary>
    public event Action<int, int>? OnPositionChanged;

    public MultiplayerCar multiplayerCar => field ??= GetInChildren<MultiplayerCar>(includeInactive: true)!;

    public KartPhysicsHelper physicsHelper => field ??= Require<KartPhysicsHelper>();

    public Player? Player => multiplayerCar?.Player;

    /// <summary>The kart races for a place: it has a player, and that is no ghost.</summary>
    public bool IsCompeting => Player is { IsGhost: false };

    public bool OnShortcut => CurrentShortcut is not null;

    public ShortcutDef? CurrentShortcut { get; private set; }

    private static int LapCount => RaceController.Instance.lapCount;

    // An online race does not stop when this device does.
    private static float LapClock => GameManager.gameType == GameType.MULTIPLAYER ? Clock.RealTime : Clock.Time;

    /// <summary>The order of race positions: furthest first, ghosts and karts without a player last.</summary>
    public static int Compare(LapCheck? a, LapCheck? b) => (a, b) switch
    {
        ({ IsCompeting: true }, { IsCompeting: true }) => b.GetRaceProgress().CompareTo(a.GetRaceProgress()),
        _ => SortGroup(a).CompareTo(SortGroup(b)),
    };

    public int GetCompletedLaps() => playerResult.completedLaps.Count;

    public LapDef? GetCurrentLap() => currentLap;

    public List<LapDef> GetLaps() => playerResult.completedLaps;

    public PlayerResult GetPlayerResult() => playerResult;

    public MySplineResult GetSplineData() => result;

    public int GetCurrentPosition() => currentPosition;

    public bool IsFinalLap() => GetCompletedLaps() + 1 == LapCount;

    public float GetTotalTime() => playerResult.completedLaps.Sum(lap => lap.GetLapTime());

    public float GetCurrentTotalTime() => GetTotalTime() + (currentLap?.GetCurrentTime() ?? 0f);

    /// <summary>Progress in laps; continuous across the finish line, and slightly negative on the grid.</summary>
    public float GetRaceProgress() => previousValue + GetCompletedLaps();

    public float GetRaceProgressInSplineLength() => GetRaceProgress() * splineLength;

    public float GetRaceProgressT() => GetRaceProgress() / LapCount;

    public float GetMissingProgressInSplineLength() => MetresTo(LapCount);

    public float GetDistanceToGoal() => MetresTo(LapCount);

    public float GetDistanceToFirst() => MetresTo(firstProgress);

    public float GetDistanceToPlayer() => MetresTo(playerProgress);

    /// <summary>The gap to the local player as a share of <paramref name="range"/> metres; positive when he is ahead.</summary>
    public float GetAIRubberbandMultiplier(float range) => Math.Clamp(GetDistanceToPlayer() / range, -1f, 1f);

    /// <summary>The gap to the leader as a share of <paramref name="range"/> laps.</summary>
    public float GetRubberbandMultiplier(float range) => Scalar.Clamp01((firstProgress - GetRaceProgress()) / range);

    public MySplineResult GetRespawnResult()
    {
        if (splineSampler is null)
        {
            return result;
        }

        MySplineResult point = respawnPreventionAreas is null || respawnPreventionAreas.CanSpawn(result.percent, out float edge)
            ? result
            : splineSampler.Evaluate(edge, false);
        return BeforeMissedCheckpoint(splineSampler, point.percent) ?? point;
    }

    public void UpdatePosition(int position)
    {
        if (position == currentPosition)
        {
            return;
        }

        int gained = currentPosition - position;
        currentPosition = position;
        OnPositionChanged?.Invoke(position + 1, gained);
    }

    public void FakeFinish() => Finish(10f);

    public void OnEntered(Overlap overlap)
    {
        if (overlap.Other.Owner.Tag == CheckpointManager.CheckpointTag)
        {
            PassCheckpoint(overlap.Other.Owner);
        }
    }

    public void PassCheckpoint(SceneObject checkpoint)
    {
        int next = CheckpointManager.Instance.CheckCheckpoint(checkpoint, TargetCheckpoint);
        if (next >= 0)
        {
            TargetCheckpoint = next;
        }
        else if (CheckpointManager.Instance.IsFirstCheckpoint(checkpoint))
        {
            OnPlayerCrossFinishLine?.Invoke(this);
        }

        if (next == 1)
        {
            OnStartLap();
        }
    }

    protected override void OnStart()
    {
        if (SceneReferences.Instance.IsAlive())
        {
            splineSampler = SceneReferences.Instance.defaultSplineSampler;
            shortcuts = SceneReferences.Instance.shortcuts;
            respawnPreventionAreas = SceneReferences.Instance.Get<RespawnPreventionAreas>();
        }

        if (splineSampler is null)
        {
            Log.Error("No Splinesampler in scene!!!!");
        }

        RaceController.OnRaceStart += OnStartLap;
        FrameDistributor.Instance.AddUpdateMethod(UpdateSplineCheck, ProgressInterval);
    }

    protected override void OnDestroyed()
    {
        GameHelper.Current?.ClearKartCache();
        RaceController.OnRaceStart -= OnStartLap;
        FrameDistributor.Current?.RemoveUpdateMethod(UpdateSplineCheck);
    }

    private static int SortGroup(LapCheck? kart) => kart is null ? 2 : kart.IsCompeting ? 0 : 1;

    private static bool Bypasses(ShortcutDef shortcut, float progress)
    {
        if (shortcut.startPercent <= shortcut.endPercent)
        {
            return progress >= shortcut.startPercent && progress <= shortcut.endPercent;
        }

        float wrapped = progress < 0f ? progress + 1f : progress;
        return (wrapped >= shortcut.startPercent && wrapped < 1f) || (wrapped >= 0f && wrapped < shortcut.endPercent);
    }

    private float MetresTo(float progress) => (progress - GetRaceProgress()) * splineLength;

    // A kart that has fallen past its next checkpoint would lose the whole lap if it were put back beyond it.
    private MySplineResult? BeforeMissedCheckpoint(SplineSampler spline, float percent)
    {
        if (CheckpointManager.Instance.IfAlive()?.checkpoints.ElementAtOrDefault(TargetCheckpoint) is not { } checkpoint)
        {
            return null;
        }

        float gate = spline.Project(checkpoint.Position).percent;
        bool isPast = Scalar.Repeat(percent - gate, 1f) < LongestOvershoot;
        return isPast ? spline.Evaluate(Scalar.Repeat(gate - (RunUpToCheckpoint / splineLength), 1f), false) : null;
    }

    private void OnStartLap()
    {
        if (playerResult.finished)
        {
            return;
        }

        if (currentLap is not null)
        {
            OnLapEnd(currentLap);
        }

        currentLap = new LapDef { lapStart = LapClock };
        UpdateSplineCheck();
    }

    private void OnLapEnd(LapDef lap)
    {
        lap.lapEnd = LapClock;
        playerResult.completedLaps.Add(lap);
        OnFinishedLap?.Invoke(this);
        CheckFinish();
    }

    private void CheckFinish()
    {
        if (RaceController.Instance.raceState is RaceState.RACE or RaceState.WAITING_FOR_RESULTS && GetCompletedLaps() == LapCount)
        {
            Finish(GetTotalTime());
        }
    }

    private void Finish(float totalTime)
    {
        playerResult.totalTime = totalTime;
        playerResult.finished = true;
        OnPlayerFinished?.Invoke(this);
    }

    private void UpdateSplineCheck()
    {
        if (splineSampler is null)
        {
            return;
        }

        if (splineInit)
        {
            float window = splineMaxDistance / splineLength;
            UpdateValue(splineSampler, previousValue - window, previousValue + window);
        }
        else
        {
            InitSpline(splineSampler);
        }
    }

    private void InitSpline(SplineSampler spline)
    {
        splineInit = true;
        splineLength = spline.SplineLength;
        Log.Info($"spline length:{splineLength}");
        UpdateValue(spline, 1f - (GridSearchDistance / splineLength), GridSearchDistance / splineLength);
    }

    private void UpdateValue(SplineSampler spline, float min, float max)
    {
        // A window whose start lies beyond its end wraps over the finish line.
        Vec3 position = Owner.Position;
        result.CopyFrom(spline.Project(position, min < 0f ? min + 1f : min, max > 1f ? max - 1f : max, true));
        FollowShortcut(spline, position);
        previousValue = (result.percent, TargetCheckpoint) switch
        {
            ( > 0.5f, 1) => result.percent - 1f,
            ( < 0.5f, 0) => result.percent + 1f,
            _ => result.percent,
        };
    }

    private void FollowShortcut(SplineSampler spline, Vec3 position)
    {
        CurrentShortcut = null;
        if (FindShortcutBeside() is not { } shortcut)
        {
            return;
        }

        MySplineResult shortcutResult = shortcut.sampler.Project(position, 0f, 1f, true);
        if (Vec3.DistanceSquared(position, shortcutResult.GetPosition()) < Vec3.DistanceSquared(position, result.GetPosition()))
        {
            CurrentShortcut = shortcut;
            result.CopyFrom(spline.Evaluate(shortcut.GetSplineProgress(shortcutResult.percent), true));
        }
    }

    private ShortcutDef? FindShortcutBeside()
    {
        for (int i = 0; i < shortcuts.Count; i++)
        {
            if (Bypasses(shortcuts[i], previousValue))
            {
                return shortcuts[i];
            }
        }

        return null;
    }

    /// <summary>What a kart has achieved in the race so far.</summary>
    public sealed class PlayerResult
    {
        public bool finished;
        public float totalTime;
        public readonly List<LapDef> completedLaps = [];
    }

    /// <summary>One lap's start and end on the lap clock.</summary>
    public sealed class LapDef
    {
        public float lapStart;
        public float lapEnd;

        public float GetLapTime() => lapEnd - lapStart;

        public float GetCurrentTime() => LapClock - lapStart;
    }
}

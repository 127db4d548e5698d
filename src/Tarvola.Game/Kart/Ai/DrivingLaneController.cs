/*
 * Supplies a bot's lane by feeding the racing line a difficulty and a sideways offset that both
 * drift over time. SetDifficulty sets the base values, each ManualLateUpdate call advances the
 * timers by one frame's time, and GetLane reads the current state. A wander picks new targets,
 * moves to them over two seconds and then holds them until the next one.
 */
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Kart.Ai;

/// <summary>The lane that a bot keeps, which wanders slowly so that no two laps are driven alike.</summary>
public sealed class DrivingLaneController : Component
{
    private const float difficultyVariance = 0.3f;
    private const float LeastOffsetVariance = 0.2f;
    private const float transitionTime = 2f;

    public float difficulty;
    public float originalDifficulty;
    public float offset;

    private AIPathDef? aiPathDef;
    private float offsetVariance;
    private float difficultyRef;
    private float targetDifficulty;
    private float offsetRef;
    private float targetOffset;
    private bool offsetAndDifficultyTransition;
    private float timer;
    private float difficultyRecalculateTime;
    private float transitionTimer;

    /// <summary>
    /// Returns the assigned difficulty, not the wandering one that GetLane uses.
    /// </summary>
    public float GetDifficulty() => originalDifficulty;

    public Vec3 GetLane(MySplineResult r) => aiPathDef?.GetAdjustedTarget(r, difficulty, offset) ?? Vec3.Zero;

    public void SetDifficulty(AIDef? def)
    {
        difficulty = originalDifficulty = def?.difficulty ?? Rng.Value;
        // Weaker bots stray further: difficulty 0.4 allows 0.6 to either side, while 0.9 still
        // allows 0.2.
        offsetVariance = MathF.Max(1f - difficulty, LeastOffsetVariance);
        offset = Rng.Range(-offsetVariance, offsetVariance);
        ScheduleWander();
    }

    public void ManualLateUpdate()
    {
        // Repeated on each call until a path turns up, as the lookup on enabling may have come too
        // early.
        if (aiPathDef is null)
        {
            FindRacingLine();
        }

        timer += Clock.Delta;
        if (timer >= difficultyRecalculateTime)
        {
            StartWander();
        }

        if (offsetAndDifficultyTransition)
        {
            // Counts a fraction of the transition, not seconds: a frame of 0.02 seconds adds 0.01.
            transitionTimer += Clock.Delta / transitionTime;
            difficulty = Scalar.Lerp(difficultyRef, targetDifficulty, transitionTimer);
            offset = Scalar.Lerp(offsetRef, targetOffset, transitionTimer);
            offsetAndDifficultyTransition = transitionTimer < 1f;
        }
    }

    // Looked up at once, as a driver that takes over in mid-race steers before the frame is out.
    protected override void OnEnabled() => aiPathDef = SceneReferences.Instance.IfAlive()?.defaultSpline?.GetInChildren<AIPathDef>();

    private void FindRacingLine()
    {
        if (SceneReferences.Instance.IfAlive()?.defaultSpline is { } spline)
        {
            aiPathDef = spline.GetInChildren<AIPathDef>();
        }
        else
        {
            Log.Error("LEVEL DEFAULT SPLINE NOT SET");
        }
    }

    private void StartWander()
    {
        (difficultyRef, offsetRef) = (difficulty, offset);
        // Drawn around the original difficulty, not the current one, so successive wanders cannot
        // add up. An original 0.8 draws from 0.5 to 1.1, cut to 1.
        targetDifficulty = Scalar.Clamp01(originalDifficulty + Rng.Range(-difficultyVariance, difficultyVariance));
        // The limit matters only for a difficulty below 0, where offsetVariance exceeds 1.
        targetOffset = Math.Clamp(Rng.Range(-offsetVariance, offsetVariance), -1f, 1f);
        offsetAndDifficultyTransition = true;
        timer = transitionTimer = 0f;
        ScheduleWander();
    }

    /// <summary>
    /// The shortest wait of 5 seconds outlasts the 2-second transition, so one wander ends before
    /// the next begins.
    /// </summary>
    private void ScheduleWander() => difficultyRecalculateTime = Rng.Range(5f, 15f);
}

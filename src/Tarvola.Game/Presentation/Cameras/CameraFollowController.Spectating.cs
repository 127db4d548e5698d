using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Game.Presentation.Cameras;

// After the finish the camera shows the kart like a broadcast, changing its view every few seconds. A view that jumps elsewhere
// cuts: shown between its two places for a step, it would look at bare road from somewhere in the air.
public sealed partial class CameraFollowController
{
    /// <summary>How long each view after the finish lasts.</summary>
    public const float SecondsPerView = 8f;

    private const float AxisDriftPerSecond = 0.12f;
    private const float SpectateDistanceFactor = 1.5f;
    private const float StandCheckSeconds = 2f;
    private const float StandTurnRate = 10f;
    private const float ProjectionWindowMetres = 5f;
    private const float LookAheadRate = 5f;

    /// <summary>A little less steep than a view may look, so that a side view held at it is never judged too steep.</summary>
    private const float SteepestLookDownSine = ShotJudge.SteepestLookDownSine - 0.01f;

    private static readonly float SteepestLookDown = MathF.Asin(SteepestLookDownSine) * Scalar.Rad2Deg;
    private static readonly float SteepestLookDownCosine = MathF.Sqrt(1f - (SteepestLookDownSine * SteepestLookDownSine));

    // A larger step back along the lap is the start line, which must be crossed at once and not the long way round.
    private const float LargestSmoothedStepBack = 0.2f;

    public List<CameraMode> spectatorCameraModes = [];
    public float lookAtPlayerOffset = 16f;
    public float lookAtPlayerDistance = 7f;
    public float lookAtPlayerYOffset = 3f;

    private float spectateTimer;
    private Vec3 spectateAxis = Vec3.Up;
    private Vec3 spectateAxisTo = Vec3.Up;
    private float spectateDistanceFactor = SpectateDistanceFactor;
    private float spectateTrackTimer;
    private int lastClosestPointIndex = 100;
    private Vec3 spectateTarget;
    private float prevCamPercent = 10f;

    /// <summary>While set, the views are of the kart alone, and what stands before it gives way to them.</summary>
    public bool spectating
    {
        get;
        private set
        {
            field = value;
            cam.KeepsFocusClear = value;
        }
    }

    private static SplineSampler? splineSampler => SceneReferences.Instance.IfAlive()?.defaultSplineSampler;

    private List<Vec3> spectateTrackPositions => field ??= Get<CameraPositionsGenerator>()?.positions ?? [];

    public void SetSpectate()
    {
        spectating = true;
        GetRandomSpectateMode();
    }

    /// <summary>
    /// Enters a mode other than the present one, if the list has one. A mode whose first view would lose the kart is passed
    /// over for another; when every one would, the draw stands.
    /// </summary>
    public void GetRandomSpectateMode()
    {
        if (Kart is { } followed)
        {
            // When no other view would show the kart, a new one of the present kind is the next best.
            bool isSpectating = spectatorCameraModes.Contains(currentMode);
            foreach (Leniency leniency in StrictestFirst)
            {
                if (TryEnterAnother(currentMode, followed, cutsAway: false, leniency)
                    || (isSpectating && TryEnter(currentMode, followed, cutsAway: true, leniency)))
                {
                    return;
                }
            }
        }

        List<CameraMode> others = spectatorCameraModes.FindAll(mode => mode != currentMode);
        currentMode = others.Count > 0 ? others[Chance.Next(others.Count)] : currentMode;
        Enter(currentMode);
    }

    private void Enter(CameraMode mode)
    {
        switch (mode)
        {
            case CameraMode.LOOK_AT_PLAYER:
                SetLookAtPlayer();
                break;
            case CameraMode.SPECTATE_TRACK:
                spectateTrackTimer = 0f;
                break;
            case CameraMode.SPECTATE_FOLLOW:
                SetNewSpectateFollow();
                CutToSpectateFollow();
                break;
        }
    }

    public void SetNewSpectateFollow() =>
        (spectateAxis, spectateAxisTo, spectateDistanceFactor) = (DrawViewDirection(), DrawViewDirection(), SpectateDistanceFactor);

    public void SetLookAtPlayer()
    {
        if (Kart is { Laps: { } laps } followed && splineSampler is { } line)
        {
            spectateTarget = followed.ShownPosition;
            PlaceAhead(line, PercentAhead(laps));
            ResetInterpolation();
        }
    }

    /// <summary>The lap fraction nearest to the shown kart, searched around its last known one.</summary>
    public float GetSpectateTargetPercent(float percent)
    {
        if (splineSampler is not { } line || Kart?.Laps is not { } laps)
        {
            return 0f;
        }

        float window = ProjectionWindowMetres / laps.splineLength;
        return line.Project(spectateTarget, Scalar.Clamp01(percent - window), Scalar.Clamp01(percent + window)).percent;
    }

    private static Vec3 DrawViewDirection()
    {
        var (sin, cos) = MathF.SinCos(Chance.NextSingle() * MathF.Tau);
        Vec2 around = new Vec2(cos, sin) * MathF.Sqrt(Chance.NextSingle());
        return new Vec3(around.X, -0.5f * Chance.NextSingle(), around.Y).Normalized;
    }

    /// <summary>Returns whether the view has changed.</summary>
    private bool AdvanceSpectateTimer()
    {
        spectateTimer += Clock.StepLength;
        if (spectateTimer < SecondsPerView)
        {
            return false;
        }

        spectateTimer = 0f;
        GetRandomSpectateMode();

        // The view it cuts to was judged from where the karts there lift it, and no step moves it before it is drawn.
        Vec3 cutTo = Owner.Position;
        KeepClearOfKarts();
        if (Owner.Position != cutTo)
        {
            ResetInterpolation();
        }

        return true;
    }

    // Once a frame this is the only view that gives way to another, and its timer is never wound back.
    private void LeaveSpectateFollowWhenDue()
    {
        spectateTimer += Clock.StepLength;
        if (spectateTimer >= SecondsPerView)
        {
            SetSpectate();
        }
    }

    private void StepSpectateFollow(FollowedKart followed)
    {
        if (!useFixedUpdate)
        {
            LeaveSpectateFollowWhenDue();
        }

        Vec3 focus = FocusOver(followed.StepPosition);
        Vec3 glided = Vec3.Lerp(Owner.Position, SpectateFollowPoint(followed, focus), stickiness * Clock.Delta);

        // Trailing a point that swings round a turning kart, the camera cuts inside its circle, nearer and so steeper.
        Owner.CutTo(NoSteeperThanAllowed(glided, focus, followed.Root), focus);
    }

    // Gliding in from a distant stand, the camera would pass over the kart and whip round it.
    private void CutToSpectateFollow()
    {
        if (Kart is { } followed)
        {
            Vec3 focus = FocusOver(followed.StepPosition);
            Owner.CutTo(SpectateFollowPoint(followed, focus), focus);
            ResetInterpolation();
        }
    }

    private Vec3 SpectateFollowPoint(FollowedKart followed, Vec3 focus)
    {
        Vec3 direction = followed.Root.TransformDirection(DriftedViewDirection());
        Vec3 desired = focus + (direction * (offset.Z * spectateDistanceFactor)) + (Vec3.Up * offset.Y);
        return NoSteeperThanAllowed(desired, focus, followed.Root);
    }

    // Turned along the shortest arc, a drift between views from opposite sides would pass straight over the kart, where the
    // heading round it flips at once and the picture spins. So the heading and the look down each turn their share of the way.
    private Vec3 DriftedViewDirection()
    {
        float share = Scalar.Clamp01(spectateTimer * AxisDriftPerSecond);
        float heading = Heading(spectateAxis);
        heading += Scalar.DeltaAngle(heading, Heading(spectateAxisTo)) * share;
        float down = Scalar.Lerp(LookDown(spectateAxis), LookDown(spectateAxisTo), share);
        var (sinHeading, cosHeading) = MathF.SinCos(heading * Scalar.Deg2Rad);
        var (sinDown, cosDown) = MathF.SinCos(down * Scalar.Deg2Rad);
        return new Vec3(sinHeading * cosDown, -sinDown, cosHeading * cosDown);
    }

    /// <summary>In degrees round the kart; a view straight down looks the kart's way, from behind it.</summary>
    private static float Heading(Vec3 axis) => new Vec2(axis.X, axis.Z).Length > 0f ? MathF.Atan2(axis.X, axis.Z) * Scalar.Rad2Deg : 0f;

    /// <summary>In degrees below the level, and no steeper than a view may look.</summary>
    private static float LookDown(Vec3 axis) => MathF.Min(MathF.Asin(Scalar.Clamp(-axis.Y, -1f, 1f)) * Scalar.Rad2Deg, SteepestLookDown);

    /// <summary>Raises a camera point that would look down on the focus too steeply, keeping its distance and heading round it.</summary>
    private static Vec3 NoSteeperThanAllowed(Vec3 point, Vec3 focus, SceneObject kart)
    {
        if (!ShotJudge.LooksDownTooSteeply(point, focus))
        {
            return point;
        }

        Vec3 away = point - focus;
        float distance = away.Length;
        Vec3 level = (away with { Y = 0f }).Normalized;
        Vec3 heading = level != Vec3.Zero ? level : ((-kart.Forward) with { Y = 0f }).Normalized;
        return focus + (((heading * SteepestLookDownCosine) + (Vec3.Up * SteepestLookDownSine)) * distance);
    }

    private void StepSpectateTrack(FollowedKart followed)
    {
        spectateTarget = followed.ShownPosition;
        if (spectateTrackTimer <= StandCheckSeconds)
        {
            Owner.Rotation = Quat.Slerp(Owner.Rotation, Owner.RotationTowards(spectateTarget), Clock.Delta * StandTurnRate);
            spectateTrackTimer += Clock.Delta;
            return;
        }

        spectateTrackTimer = 0f;
        if (NearestStand(KartOnLine(followed)) is int nearest && nearest != lastClosestPointIndex
            && StandShowsKart(spectateTrackPositions[nearest], followed))
        {
            CutToStand(nearest);
        }
    }

    private Vec3 KartOnLine(FollowedKart followed) => followed.Laps?.result.GetPosition() ?? spectateTarget;

    private void CutToStand(int stand)
    {
        lastClosestPointIndex = stand;
        spectateTrackTimer = 0f;
        Owner.CutTo(spectateTrackPositions[stand], spectateTarget);
        ResetInterpolation();
    }

    private int? NearestStand(Vec3 point)
    {
        int? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < spectateTrackPositions.Count; i++)
        {
            float distance = Vec3.DistanceSquared(spectateTrackPositions[i], point);
            if (distance < best)
            {
                (nearest, best) = (i, distance);
            }
        }

        return nearest;
    }

    private void StepLookAtPlayer(FollowedKart followed)
    {
        if (followed.Laps is { } laps && splineSampler is { } line)
        {
            spectateTarget = followed.ShownPosition;
            float percent = PercentAhead(laps);
            bool isSmoothed = prevCamPercent < percent + LargestSmoothedStepBack;
            PlaceAhead(line, isSmoothed ? Scalar.Lerp(prevCamPercent, percent, Clock.StepLength * LookAheadRate) : percent);
        }
    }

    private float PercentAhead(LapCheck laps)
    {
        float percent = GetSpectateTargetPercent(laps.result.percent) + (lookAtPlayerOffset / laps.splineLength);
        return percent switch
        {
            > 1f => percent - 1f,
            < 0f => percent + 1f,
            _ => percent,
        };
    }

    private void PlaceAhead(SplineSampler line, float percent)
    {
        prevCamPercent = percent;
        Owner.CutTo(AheadPoint(line, percent), spectateTarget);
    }

    private Vec3 AheadPoint(SplineSampler line, float percent)
    {
        Vec3 ahead = (line.Evaluate(percent).GetPosition() - spectateTarget).Normalized;
        return spectateTarget + (ahead * lookAtPlayerDistance) + (Vec3.Up * lookAtPlayerYOffset);
    }
}

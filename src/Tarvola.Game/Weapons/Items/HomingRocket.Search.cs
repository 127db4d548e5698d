/*
 * Flies the rocket along the track while it has no target, and chooses that target. InitFollow
 * must succeed first: it stores the track's sampler, the owner's current shortcut, a first aim
 * point and the launch velocity. Each FollowTrackSpline step then projects a point ahead onto the
 * next stretch of spline, moves the aim, searches if both timers allow it, and steers towards the
 * aim. The steps share previousValue, the aim's place on the current spline from 0 to 1, which
 * also stands for the rocket's place when karts are compared with it. A kart that is found goes to
 * SetTarget.
 */
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Game.Weapons.Items;

public abstract partial class HomingRocket
{
    private const float LaunchSpeedFactor = 0.8f;
    private const float FirstLookAhead = 20f;
    private const float LookAhead = 15f;
    private const float TargetTrackRange = 50f;
    private const float SpoolUpTime = 2.5f;

    private static readonly Vec3 Damping = new(0.93f, 0.9f, 0.93f);

    private SplineSampler splineSampler = null!;
    /// <summary>
    /// Null while the rocket follows the main track; NextStretch clears it once the shortcut's end
    /// is in reach.
    /// </summary>
    private ShortcutDef? shortcut;
    private bool initFollow;
    private float previousValue;
    private Vec3 aimPositionSpline;
    private float searchTimer;
    private float minLockOnTimer;
    private float accelerationTimer;

    /// <summary>The flying height over the track's spline.</summary>
    public float yOffset { get; init; } = 1f;

    public float searchTime { get; init; } = 0.5f;

    public float minLockOnTime { get; init; } = 0.3f;

    public float maxTargetRadius { get; init; } = 20f;

    public float minTargetRadius { get; init; } = 10f;

    /// <summary>How far the aim may move along the spline in one step, in metres.</summary>
    public float maxDistance { get; init; } = 20f;

    public virtual void InitFollow()
    {
        // Without a sampler initFollow stays false, so UpdateFixedLogic calls again on the next
        // step.
        if (SceneReferences.Instance?.defaultSplineSampler is not { } track)
        {
            return;
        }

        splineSampler = track;
        initFollow = true;
        accelerationTimer = 0f;
        shortcut = OwnerKart?.Get<LapCheck>()?.CurrentShortcut;
        AimAlong((shortcut?.sampler ?? track).Project(Owner.Position + Owner.Forward * FirstLookAhead, 0f, 1f, true), FirstLookAhead);
        velocity = Owner.Forward * (speed * LaunchSpeedFactor);
    }

    public void FollowTrackSpline()
    {
        if (!initFollow)
        {
            return;
        }

        var (spline, from, to) = NextStretch();
        var ahead = spline.Project(Owner.Position + Owner.Forward * LookAhead, from, to, true);
        // A projection at or behind the last one is dropped and the old aim kept, so the aim does
        // not slip backwards.
        if (ahead.percent > previousValue)
        {
            AimAlong(ahead, LookAhead);
        }

        // SearchForTarget restarts searchTimer, which spaces the searches, while minLockOnTimer
        // runs on and only holds back the first.
        if (minLockOnTimer >= minLockOnTime && searchTimer >= searchTime)
        {
            SearchForTarget();
        }

        Steer();
        searchTimer += Clock.StepLength;
        minLockOnTimer += Clock.StepLength;
        Owner.SetPose(Owner.Position + velocity * Clock.StepLength, Quat.LookRotation(velocity));
        // The damping is applied once a step and not scaled by its length, so another step length
        // changes the rocket's top speed.
        velocity *= Damping;
    }

    public void SearchForTarget()
    {
        // Only the owner's device chooses; the others learn the target from the RPC that SetTarget
        // sends.
        if (!IsOwner())
        {
            return;
        }

        searchTimer = 0f;
        Player? best = null;
        var bestDistance = maxTargetRadius;
        foreach (var candidate in GameHelper.Instance.GetRoom().Clients)
        {
            // bestDistance starts at the outer radius and shrinks with each match, so the nearest
            // kart wins. By default it must be more than 10 and less than 20 away.
            if (!candidate.IsGhost && candidate != player && DistanceAhead(candidate) is { } distance
                && distance > minTargetRadius && distance < bestDistance)
            {
                (best, bestDistance) = (candidate, distance);
            }
        }

        if (best is not null)
        {
            SetTarget(best, GameHelper.Instance.ServerTimeTcp + lockTime, sendRPC: true);
        }
    }

    protected virtual bool IsWanted(LapCheck kart) => true;

    /// <summary>Null for a kart that is behind, unwanted, or near only as the crow flies.</summary>
    private float? DistanceAhead(Player candidate)
    {
        if (candidate.Kart?.Get<LapCheck>() is not { } kart || !IsWanted(kart))
        {
            return null;
        }

        var offset = kart.Owner.Position - Owner.Position;
        // Progress wraps at the finish line: 0.98 and 0.01 differ by 0.97, but are only 0.03 apart
        // across the line. On a spline of 1000 the limit is 50 / 1000 = 0.05, so these two count
        // as near.
        var lapsApart = MathF.Abs(kart.result.percent - previousValue);
        var isNearOnTrack = MathF.Min(lapsApart, 1f - lapsApart) <= TargetTrackRange / splineSampler.SplineLength;
        return isNearOnTrack && Vec3.Dot(offset, Owner.Forward) >= 0f ? offset.Length : null;
    }

    private (SplineSampler Spline, float From, float To) NextStretch()
    {
        var spline = shortcut?.sampler ?? splineSampler;
        var reach = maxDistance / spline.SplineLength;
        if (previousValue + reach <= 1f)
        {
            return (spline, previousValue, previousValue + reach);
        }

        // The reach passes the spline's end. On the main track the next lap starts at 0 with the
        // usual reach. After a shortcut the whole track is open to the projection, and
        // previousValue, now the shortcut's end, makes the caller refuse points before it.
        var to = shortcut is null ? reach : 1f;
        previousValue = shortcut?.endPercent ?? 0f;
        shortcut = null;
        return (splineSampler, 0f, to);
    }

    private void AimAlong(MySplineResult point, float distance)
    {
        previousValue = point.percent;
        aimPositionSpline = point.GetPosition() + point.GetDirection() * distance + Vec3.Up * yOffset;
    }

    private void Steer()
    {
        accelerationTimer += Clock.StepLength;
        // Thrust starts at about a quarter and is full after 0.75 * 2.5 = 1.875 seconds.
        var thrust = Scalar.Clamp01(accelerationTimer / SpoolUpTime + 0.25f);
        var toAim = aimPositionSpline - Owner.Position;
        var lift = Vec3.Up * (MathF.Abs(toAim.Y) * (10f + 4f * Scalar.Sign(toAim.Y)));
        var sideways = Owner.Right * (Vec3.Dot(Owner.Right, toAim) * 30f * thrust);
        velocity += (toAim.Normalized * (acceleration * thrust) + lift + sideways) * Clock.StepLength;
    }
}

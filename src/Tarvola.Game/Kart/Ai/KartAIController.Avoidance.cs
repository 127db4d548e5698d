/*
 * Shifts aimPosition away from karts that are about to come close and round obstacles that lie in
 * the way. AvoidKarts works on the list that FindOtherKarts fills, so the list must be rebuilt
 * when the karts in the room change. AvoidObstacles remembers a static obstacle across calls until
 * it is passed or stops running, whereas a moving one is looked for and judged afresh each time.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Net.Session;

namespace Tarvola.Game.Kart.Ai;

// Steering round other karts and obstacles.
public sealed partial class KartAIController
{
    private const float KartWatchRange = 20f;
    /// <summary>
    /// Compared with a squared length, so a near miss is anything within about 2.45.
    /// </summary>
    private const float NearMissSquared = 6f;
    private const float MovingObstacleMargin = 3f;
    private const float StaticObstacleMargin = 5f;

    private readonly List<KartPhysicsController> otherKarts = [];
    private AIObstacle? currentObstacle;
    private float obstacleDodgeOffset;

    /// <summary>
    /// The arms are tried in order, and null means no dodge: (0.3, -1) gives 0.3, (0.8, 1.5) gives
    /// 0.8, and (1, 3) gives null.
    /// </summary>
    private static float? ImminentMeeting(float r1, float r2) => (r1, r2) switch
    {
        ( < 0f, < 0f) => null,
        ( < 0f, < 0.5f) => r2,
        ( < 0.5f, < 0f) => r1,
        ( < 2f, < 2f) => MathF.Min(r1, r2),
        _ => null,
    };

    private void FindOtherKarts()
    {
        otherKarts.Clear();
        foreach (var member in GameHelper.Instance.GetRoom().Clients)
        {
            if (member.Kart?.Get<KartPhysicsController>() is not { } kart)
            {
                KartErrors.Report("Player kart transform is null (KartAIController.InitFollow())");
            }
            else if (kart != kartPhysics)
            {
                // The bot's own kart is left out, or it would try to dodge itself.
                otherKarts.Add(kart);
            }
        }
    }

    private void AvoidKarts()
    {
        foreach (var other in otherKarts)
        {
            if (other.IsAlive())
            {
                AvoidKart(other.Owner.Position, other.velocity);
            }
        }
    }

    private void AvoidKart(Vec3 position, Vec3 velocity)
    {
        var toOther = position - kartPosition;
        float distance = toOther.Length;
        if (distance > KartWatchRange
            || IsBehind(position)
            || !Interception.Solve(toOther, velocity, kartPhysics.velocity.Length, out float r1, out float r2)
            || ImminentMeeting(r1, r2) is not { } seconds)
        {
            return;
        }

        // Solve knows only this kart's speed, as if it could head anywhere. Here the actual
        // velocities give the gap between the two karts after that time.
        var miss = toOther + ((velocity - kartPhysics.velocity) * seconds);
        if (miss.LengthSquared <= NearMissSquared)
        {
            // Pushes the aim to the side away from the other kart, harder the nearer it is now: 30
            // at distance 0, 20 at 10 and 10 at 20.
            aimPosition -= miss.Normalized * Scalar.Lerp(30f, 10f, distance / KartWatchRange);
        }
    }

    private void AvoidObstacles()
    {
        // While a static obstacle is remembered there is no new cast, so the side chosen for it
        // cannot flip halfway round.
        if (currentObstacle is not { isStatic: true })
        {
            currentObstacle = FindObstacleInTheWay();
            if (currentObstacle is not null)
            {
                ChooseSideOf(currentObstacle);
            }
        }

        // For a moving obstacle ChooseSideOf has already set the aim, so nothing is left to do.
        if (currentObstacle is not { isStatic: true })
        {
            return;
        }

        if (!currentObstacle.IsRunning || IsBehind(currentObstacle.Position))
        {
            currentObstacle = null;
        }
        else
        {
            // Both points share one sideways offset, so the kart passes alongside the centre line
            // instead of cutting back towards it.
            aimPosition = Vec3.Lerp(DodgePoint(curRes), DodgePoint(targetRes), speedMult);
        }
    }

    private Vec3 DodgePoint(MySplineResult point) => point.GetPosition() + (point.GetRight() * obstacleDodgeOffset);

    /// <summary>
    /// The cast must see triggers because AIObstacle makes its sphere one. If the hit is an
    /// attractor the result is null, as those are not to be dodged.
    /// </summary>
    private AIObstacle? FindObstacleInTheWay() =>
        CollisionWorld.CastLine(kartPosition, aimPosition, obstacleLayer, out var hit, seeTriggers: true)
        && hit.Collider.Get<AIObstacle>() is { isAttractor: false } obstacle
            ? obstacle
            : null;

    private void ChooseSideOf(AIObstacle obstacle)
    {
        var toLeft = Vec3.Cross((obstacle.Position - kartPosition).Normalized, Vec3.Up) * (obstacle.Radius + MovingObstacleMargin);
        float leftward = DetourScore(obstacle.Position + toLeft) > DetourScore(obstacle.Position - toLeft) ? 1f : -1f;
        if (obstacle.isStatic)
        {
            // Offset counts to the right, so passing on the left subtracts: an obstacle at 2 with
            // radius 1 gives -4 on the left and 8 on the right.
            obstacleDodgeOffset = obstacle.Offset - (leftward * (obstacle.Radius + StaticObstacleMargin));
        }
        else
        {
            aimPosition = obstacle.Position + (toLeft * leftward);
        }
    }

    // A good detour is straight, short, and lies the way that the kart is already going.
    private float DetourScore(Vec3 via)
    {
        var (there, onward) = (via - kartPosition, target2DrivingLane - via);
        // A detour without a bend scores 180. Legs of 10 and 20 cost 0.15 * 500 = 75, and already
        // moving straight at the via point adds 250, so the current heading weighs heavily.
        return 180f - Vec3.Angle(there, onward)
            - (0.15f * (there.LengthSquared + onward.LengthSquared))
            + (250f * Vec3.Dot(kartPhysics.velocity.Normalized, there.Normalized));
    }
}

/*
 * Lets the bot leave its lane for a pickup. SeekPickups runs in each driving step after LookAhead
 * has set a fresh aim. It follows a chosen attractor, waits after a boost pad, or rolls for a type
 * and searches for one. The choice stays in closestAttractor until it is passed, stops running or
 * a shortcut begins; meanwhile AimAt replaces aimPosition step by step.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Kart.Ai;

// Steering for boost pads, item boxes and coins.
public sealed partial class KartAIController
{
    private const float PickupSearchRadius = 10f;
    private const float PickupHeightReach = 4f;
    private const float ItemBoxReach = 10f;
    private const float PadAndCoinReach = 25f;
    private const float minAttractTime = 1.5f;

    private readonly Collider[] nearbyAttractors = new Collider[5];
    private AIObstacle? closestAttractor;
    private Vec3 attractPos;

    // The upper edges of the three bands into which a roll can fall.
    private float boostPadChance;
    private float itemBoxChance;
    private float coinChance;
    private float rand;
    private float rand2;
    private float randTimer;
    /// <summary>
    /// Counts down, despite the name; while it is above 0, nothing is rolled or searched.
    /// </summary>
    private float timeSinceLastBoostpad;

    private KartBatteryController? battery => field ??= kartPhysics.GetInChildren<KartBatteryController>();

    private void SeekPickups()
    {
        if (OnShortcut)
        {
            closestAttractor = null;
        }
        else if (closestAttractor is not null)
        {
            AimAt(closestAttractor);
        }
        else if (timeSinceLastBoostpad > 0f)
        {
            timeSinceLastBoostpad -= Clock.StepLength;
        }
        else if (RollForPickup() is { } wanted)
        {
            closestAttractor = FindAttractor(wanted);
            attractPos = closestAttractor?.Position ?? attractPos;
        }
    }

    private void AimAt(AIObstacle attractor)
    {
        bool isPad = attractor.attractorType == AttractorType.BOOST_PAD;
        // A pad counts as passed once it lies behind the kart, the others only when they are also
        // farther away than their Radius.
        bool isPassed = IsBehind(attractor.Position) && (isPad || Vec3.Distance(attractor.Position, kartPosition) > attractor.Radius);
        if (isPassed || !attractor.IsRunning)
        {
            closestAttractor = null;
            timeSinceLastBoostpad = isPad ? minAttractTime : timeSinceLastBoostpad;
            return;
        }

        // A pad is aimed at where it stood when chosen; the others give a line beside the road
        // centre, Offset to the right of the point ahead.
        aimPosition = isPad ? attractPos : targetRes.GetPosition() + (targetRes.GetRight() * attractor.Offset);
    }

    private AttractorType? RollForPickup()
    {
        if (randTimer <= 0f)
        {
            (rand, rand2, randTimer) = (Rng.Value, Rng.Value, Rng.Range(0.75f, 1.5f));
        }
        else
        {
            randTimer -= Clock.StepLength;
        }

        // A roll that lands in a band stays there: with edges 0.3, 0.5 and 0.9, a rand of 0.2
        // means a pad or nothing, even for a kart without a weapon.
        if (rand < boostPadChance)
        {
            return laneController.originalDifficulty > rand2 ? AttractorType.BOOST_PAD : null;
        }

        if (rand < itemBoxChance)
        {
            return weaponController?.HasWeapon() == false ? AttractorType.ITEM_BOX : null;
        }

        // A charge of 25 out of 100 gives 0.75, so rand2 must be below 0.75. Without a battery no
        // coin is wanted.
        float emptiness = battery is null ? 0f : 1f - (battery.currentCharge / battery.maxCharge);
        return rand < coinChance && rand2 < emptiness ? AttractorType.COIN : null;
    }

    private AIObstacle? FindAttractor(AttractorType type)
    {
        AIObstacle? closest = null;
        float reach = type == AttractorType.ITEM_BOX ? ItemBoxReach : PadAndCoinReach;
        int count = CollisionWorld.FindInSphere(target2DrivingLane, PickupSearchRadius, obstacleLayer, nearbyAttractors, seeTriggers: true);
        foreach (var collider in nearbyAttractors.AsSpan(0, count))
        {
            if (collider.Get<AIObstacle>() is not { isAttractor: true } candidate || candidate.attractorType != type)
            {
                continue;
            }

            float distance = Vec3.Distance(candidate.Position, target2DrivingLane);
            // reach shrinks to each accepted distance, so the nearest match wins.
            if (distance < reach && !IsBehind(candidate.Position) && MathF.Abs(candidate.Position.Y - kartPosition.Y) <= PickupHeightReach)
            {
                (closest, reach) = (candidate, distance);
            }
        }

        return closest;
    }
}

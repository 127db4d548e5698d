/*
 * Launches from the thrower's kart in OnSpawn, takes its speed in OnStart, and is then moved by
 * UpdateFixedLogic on the owner's device while the others follow the streamed pose. The fuse, a
 * second press, an obstacle, a sharp bend in the ground, a kart or another weapon all lead to
 * Explode, which does nothing once the item has ended. lifeTimer serves both as the fuse and as
 * the thrower's grace period.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Weapons.Items;

/// <summary>The bomb: thrown ahead, it rolls along the ground until its fuse, a second press or an obstacle sets it off.</summary>
public sealed class GrenadeController : FlyingItem, ITriggerListener
{
    private const float ThrowHeight = 0.5f;
    private const float ThrowSpeedFactor = 0.75f;
    private const float GroundGap = 0.1f;
    /// <summary>
    /// Two ground normals more than about 68 degrees apart count as an obstacle.
    /// </summary>
    private const float SharpestBendCosine = 0.37f;
    private const float ClearingFactor = 1.5f;

    private static readonly int WeaponLayer = Layers.Named("weapons");
    private static readonly Vec3 TumbleRate = new Vec3(120f, 300f, 400f) * 1.3f;

    /// <summary>
    /// Zero means that the grenade was in the air in the last step.
    /// </summary>
    private Vec3 oldNormal;
    private float lifeTimer;

    public float lifeTime { get; init; } = 5f;

    public float speed { get; init; } = 10f;

    public float acceleration { get; init; } = 20f;

    public float gravity { get; init; } = -55f;

    public float explosionRadius { get; init; } = 7f;

    public float radius { get; init; } = 0.72f;

    /// <summary>For this long the thrower neither sets it off nor takes its blast.</summary>
    public float ignoreCollisionTime { get; init; } = 1f;

    public int groundMask { get; init; }

    public int hitMask { get; init; }

    private float RideHeight => radius + GroundGap;

    public override void ActivatePhase2()
    {
        base.ActivatePhase2();
        Explode();
        Log.Info("use grenade weapon, explode phase");
    }

    public void Explode()
    {
        if (!HasEnded)
        {
            // By default karts are hit within 7 and items cleared within 10.5; the perk widens
            // both.
            var reach = explosionRadius * (IsMine ? PerkHelper.Instance.BombRadius : 1f);
            Blast(reach, reach * ClearingFactor, sparesOwner: lifeTimer <= ignoreCollisionTime);
        }
    }

    void ITriggerListener.OnEntered(Overlap overlap)
    {
        if (overlap.TouchingPlayer() is { } victim && (victim != player || lifeTimer >= ignoreCollisionTime))
        {
            TouchKart();
        }
        else if (overlap.Other.Layer == WeaponLayer && IsMine)
        {
            Explode();
        }
    }

    protected override void OnSpawn()
    {
        if (IsOwner() && OwnerKart is { } kart)
        {
            Log.Info("init grenade weapon");
            LaunchFrom(kart, ThrowHeight, Vec3.Zero);
        }

        PlayForOwner("ITEM_BOMB");
        base.OnSpawn();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Only the direction comes from the launch pose. The kart's speed is not inherited: the
        // start is 7.5 by default.
        velocity = Owner.Forward * (speed * ThrowSpeedFactor);
    }

    protected override void UpdateFixedLogic()
    {
        var driven = velocity + Owner.Forward * (acceleration * Clock.StepLength);
        // The cap applies to horizontal speed only, so gravity can build up the fall without
        // slowing the roll.
        velocity = Vec3.ClampLength(driven with { Y = 0f }, speed) with { Y = driven.Y + gravity * Clock.StepLength };
        var next = Owner.Position + velocity * Clock.StepLength;
        // The whole step is tested before the move, so that a thin obstacle cannot be skipped.
        if (CollisionWorld.CastLine(Owner.Position, next, hitMask, out _))
        {
            Explode();
        }
        else if (CollisionWorld.CastRay(next + Vec3.Up * RideHeight, Vec3.Down, RideHeight * 2f, groundMask, out var ground))
        {
            // The ray starts one ride height above the new centre and ends one below it, so ground
            // slightly above the centre is still found.
            Roll(next, ground);
        }
        else
        {
            // Forgets the last slope, so that a landing is not mistaken for a sharp bend.
            oldNormal = Vec3.Zero;
            Owner.SetPose(next, Quat.Slerp(Owner.Rotation, Quat.LookRotation(Owner.Forward with { Y = 0f }), Clock.StepLength * 0.8f));
        }

        UpdateInterpolation();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        // The time is added inside the test, so it advances only on the owner's device.
        if (IsOwner() && (lifeTimer += Clock.Delta) >= lifeTime)
        {
            Explode();
        }

        model.Rotate(TumbleRate * Clock.Delta);
    }

    private void TouchKart()
    {
        if (!IsOwner())
        {
            // Another device only hides its copy on contact and leaves the blast to the owner's.
            SetVisible(false);
            return;
        }

        Log.Info("Grenade controller: hit weapon");
        if (IsMine)
        {
            Explode();
        }
    }

    private void Roll(Vec3 next, RayHit ground)
    {
        var normal = ground.Normal;
        if (oldNormal != Vec3.Zero && Vec3.Dot(oldNormal, normal) < SharpestBendCosine)
        {
            Explode();
            return;
        }

        oldNormal = normal;
        // How far the centre is below ride height, measured along the normal. At 0.5 above flat
        // ground with a ride height of 0.82, it is lifted by 0.32 and loses its speed into the
        // ground.
        var sunk = RideHeight - Vec3.Dot(next - ground.Point, normal);
        if (sunk > 0f)
        {
            velocity = Vec3.ProjectOnPlane(velocity, normal);
            next += normal * sunk;
        }

        // A quarter of the remaining turn per step smooths the tilt over uneven ground.
        Owner.SetPose(next, Quat.Slerp(Owner.Rotation, Quat.LookRotation(Vec3.Cross(Owner.Right, normal), normal), 0.25f));
    }
}

/*
 * Decides from the four wheels whether the kart stands on the ground, and computes its lean and
 * height. TakeGroundCensus must come first in a step, as the rest reads its counts and averages;
 * LeanOntoGround then sets groundNormal, along which RideOnGround measures and pushes. In flight
 * LevelOut replaces both. AnnounceGroundState ends the sequence and raises its event when grounded
 * has changed.
 */
namespace Tarvola.Game.Kart.Physics;

// How the kart sits on the ground: its lean, its spring, and flight when no wheel touches.
public sealed partial class KartPhysicsController
{
    private const float FullLeanAngle = 50f;
    private const float AirLevellingRate = 0.8f;
    private const float PushOutShare = 0.08f;
    private const float SpringDamping = 0.4f;
    private const float SpringPullLimit = 0.35f;

    public bool grounded = true;
    /// <summary>
    /// LeanOntoGround sets this, so it keeps the last ground's value in flight and is zero until
    /// the first touch.
    /// </summary>
    public Vec3 groundNormal;
    public Vec3 tireNormal;

    private bool previousGrounded = true;
    private int groundedTires;
    private Vec3 avgGroundNormal = Vec3.Up;
    private Vec3 avgPosition;

    public event Action<bool>? OnGroundStateChanged;

    public bool IsGrounded => grounded;

    public int GroundedTireCount => groundedTires;

    public WheelController frontRight => wheels[0];

    public WheelController frontLeft => wheels[1];

    public WheelController backRight => wheels[2];

    public WheelController backLeft => wheels[3];

    public Vec3 GetGroundForward() => (HitOf(frontLeft) - HitOf(backLeft) + (HitOf(frontRight) - HitOf(backRight))).Normalized;

    private static Vec3 HitOf(WheelController wheel) => wheel.wheelData.hitInfo.point;

    private Vec3 GetGroundNormal()
    {
        var side = (HitOf(frontRight) - HitOf(frontLeft) + (HitOf(backRight) - HitOf(backLeft))).Normalized;
        // With side along +X and forward along +Z this gives +Y, so the order of the operands
        // keeps the normal pointing up.
        return Vec3.Cross(-side, GetGroundForward());
    }

    private float GravityStep(float dt) => physicsSettings.gravity * physicsSettings.gravityMultiplier * dt;

    private void TakeGroundCensus()
    {
        groundedTires = 0;
        var (normals, points) = (Vec3.Zero, Vec3.Zero);
        foreach (var wheel in wheels)
        {
            if (wheel.IsGrounded)
            {
                groundedTires++;
                normals += wheel.wheelData.hitInfo.normal;
                points += HitOf(wheel);
            }
        }

        grounded = groundedTires > 0;
        avgGroundNormal = normals.Normalized;
        // The divisor of at least 1 avoids a division by zero in flight, when avgPosition is not
        // used.
        avgPosition = points / Math.Max(groundedTires, 1);
    }

    private Quat LeanOntoGround()
    {
        tireNormal = GetGroundNormal();
        // tireNormal spans all four hit points, so it counts for more only when every wheel
        // touches.
        groundNormal = Vec3.Lerp(avgGroundNormal, tireNormal, groundedTires == wheels.Count ? 0.7f : 0.5f).Normalized;
        var target = Quat.LookRotation(Vec3.Cross(transformRight, groundNormal), groundNormal);
        float hold = Scalar.Lerp(0.25f, 1f, groundedTires * 0.25f);
        // The turn is a share per step: at 25 degrees off, four wheels close 0.5 * 25 / 50, a
        // quarter of the gap, and one wheel about 11 %.
        return Quat.Slerp(Owner.Rotation, target, hold * 0.5f * Scalar.Clamp01(Quat.Angle(Owner.Rotation, target) / FullLeanAngle));
    }

    private Quat LevelOut(float dt)
    {
        var level = Quat.LookRotation(new Vec3(transformForward.X, 0f, transformForward.Z).Normalized, Vec3.Up);
        return Quat.Slerp(Owner.Rotation, level, dt * AirLevellingRate);
    }

    private void RideOnGround(float dt)
    {
        float height = Vec3.Dot(positionTo - avgPosition, groundNormal);
        float rising = Vec3.Dot(velocity, groundNormal);
        if (height < physicsSettings.hardHitDistance)
        {
            // Cancels only sinking speed, so a kart that is already rising keeps its jump.
            velocity -= groundNormal * MathF.Min(rising, 0f);
            positionTo += groundNormal * MathF.Min(physicsSettings.hardHitDistance - height, MathF.Abs(GravityStep(dt) * PushOutShare));
        }
        else if (height < physicsSettings.smoothHitDistance)
        {
            float strength = 2f * physicsSettings.acceleration * dt;
            float squeeze = 1f - (height / physicsSettings.smoothHitDistance);
            // At half of smoothHitDistance the spring gives a quarter of its strength, less 0.4 of
            // the rising speed.
            float push = (strength * squeeze * squeeze) - (SpringDamping * rising);
            // A kart that rises fast is let go instead of being pulled back down.
            if (push > -SpringPullLimit * strength)
            {
                velocity += groundNormal * push;
            }
        }
    }

    private void AnnounceGroundState()
    {
        if (grounded != previousGrounded)
        {
            OnGroundStateChanged?.Invoke(grounded);
        }

        previousGrounded = grounded;
    }
}

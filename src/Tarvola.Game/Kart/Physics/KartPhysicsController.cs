/*
 * Moves a kart in stages. DoPhysicsStep plans positionTo and finalRotation from velocity, gravity
 * and ground without moving anything; DoFinalMove or DoFinalMoveSimple takes that pose and
 * refreshes the cached axes; ManualFixedUpdate then works out the velocity that the next plan
 * starts from. Engine, friction, springs, walls and bumps all edit velocity, while
 * velocityMagnitude, velocityNormalized and sidewaysSpeedSigned are derived from it in
 * UpdateVelocity and lag behind until then.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Kart.Physics;

/// <summary>
/// A kart's motion. <see cref="KartCollisionManager"/> steps it in two halves: first every kart finds the pose that it wants, then
/// the karts simulated on this device move there and update their velocity.
/// </summary>
public sealed partial class KartPhysicsController : Component
{
    private const float TunnellingSpeed = 60f;
    private const float TunnellingStandOff = 2.3f;
    private const float SideStepForwardShare = 0.2f;
    /// <summary>
    /// At a step of 0.02 s this cancels dt, so the friction factors read as the share of slip
    /// removed per step.
    /// </summary>
    private const float FrictionStepsPerSecond = 50f;
    private const float SpeedLimitStiffness = 18f;

    /// <summary>Front right, front left, back right, back left.</summary>
    public List<WheelController> wheels = [];
    public int enviroRaycastLayers;

    public Vec3 velocity;
    public Vec3 velocityNormalized;
    /// <summary>
    /// UpdateVelocity adds 0.001 to the speed, so that it can divide by this at a standstill.
    /// </summary>
    public float velocityMagnitude;

    /// <summary>The sideways share of the speed, -1 (left) to 1.</summary>
    public float sidewaysSpeedSigned;
    public bool engineRunning;
    /// <summary>
    /// Copies of the owner's axes as of the last UpdateValues, so they lag behind a turn until it
    /// is called.
    /// </summary>
    public Vec3 transformUp;
    public Vec3 transformRight;
    public Vec3 transformForward;

    private DriftController? driftController;
    private InterpolateData? interpolate;
    private Vec3 positionTo;
    private Quat finalRotation = Quat.Identity;
    private Vec3 aiTightFollow;
    private Vec3 oldPosition;
    private Quat oldRotation;
    /// <summary>
    /// The velocity before this step's acceleration, friction and limit.
    /// </summary>
    private Vec3 oldVelocity;
    private float distanceDriven;
    private float distanceDrifted;

    public Body rb => field ??= Require<Body>();

    public KartPhysicsSettings physicsSettings => field ??= Require<KartPhysicsSettings>();

    public MultiplayerCar? multiplayerCar => physicsSettings.multiplayerCar;

    public SceneObject kartTransform => Owner;

    public bool isLocal => physicsSettings.IsMe;

    public void StartEngine() => engineRunning = true;

    public bool IsEngineRunning() => engineRunning;

    public void Reset() => velocity = Vec3.Zero;

    public Vec3 GetVelocity() => velocity;

    public void SetVelocity(Vec3 value) => velocity = value;

    public Vec3 GetOldVelocity() => oldVelocity;

    public float GetVelocityMagnitude() => velocityMagnitude;

    public float GetSidewaysSpeed() => sidewaysSpeedSigned;

    public Vec3 GetPositionTo() => positionTo;

    public void SetPositionTo(Vec3 position) => positionTo = position;

    public void SetAiTightFollow(Vec3 offset) => aiTightFollow = offset;

    /// <summary>
    /// Counts vertical speed too, so a falling kart can exceed 1.
    /// </summary>
    public float GetSpeedT() => velocity.Length / GetMaxSpeed();

    /// <summary>Half the sum of the squared speed over all steps; goals count its square root as metres.</summary>
    public float GetDistanceDriven() => 0.5f * distanceDriven;

    public float GetDistanceDrifted() => 0.5f * distanceDrifted;

    public float GetMaxSpeed()
    {
        var perks = physicsSettings.Perks;
        // Bonuses add up before they multiply: 0.1 and 0.05 give 1.15, and a missing one counts as
        // 0.
        float perkFactor = 1f + (perks?.CurrentLoserSpeedBoost?.currentValue ?? 0f) + (perks?.CurrentCleanDrivingBonus?.currentValue ?? 0f);
        return physicsSettings.GetMaxSpeed() * GetRoadSpeedMultiplier() * perkFactor;
    }

    public void InitInterpolation()
    {
        // Makes both ends the same pose, so that nothing slides in from an earlier place.
        ResetInterPolation();
        UpdateInterpolation();
    }

    public void ResetInterPolation() => (oldPosition, oldRotation) = (Owner.Position, Owner.Rotation);

    public void DoPhysicsStep(float dt)
    {
        TakeGroundCensus();
        // On the ground gravity acts midway between world up and the ground's normal: on a 30
        // degree slope it tilts by 15 degrees, so the kart slides down less.
        velocity += (grounded ? (Vec3.Up + groundNormal).Normalized : Vec3.Up) * GravityStep(dt);
        KeepBumpAboveGround();
        // The bump moves the kart here without entering velocity, so it leaves no speed behind
        // once it has decayed.
        positionTo = Owner.Position + ((velocity + collisionVelocity) * dt);
        float steer = engineRunning ? physicsSettings.GetSteering(grounded) * dt : 0f;
        // As the right-hand factor, steering turns the kart about its own up axis, not the
        // world's.
        finalRotation = (grounded ? LeanOntoGround() : LevelOut(dt)) * Quat.AngleAxis(steer, Vec3.Up);
        if (grounded)
        {
            // Needs the groundNormal that LeanOntoGround has just set, and corrects the positionTo
            // planned above.
            RideOnGround(dt);
        }

        DecayBump();
    }

    public void DoFinalMove()
    {
        positionTo = CheckEnvironmentRaycast(positionTo);
        // Before the engine starts the kart may turn to fit the ground but is not moved.
        if (engineRunning)
        {
            rb.MoveTo(positionTo + aiTightFollow);
        }

        rb.TurnTo(finalRotation);
        UpdateValues();
    }

    /// <summary>Takes the wanted pose whatever is in the way.</summary>
    public void DoFinalMoveSimple()
    {
        Owner.Position = positionTo;
        Owner.Rotation = finalRotation;
        UpdateValues();
    }

    public void ManualFixedUpdate(float dt)
    {
        oldVelocity = velocity;
        UpdateMultipliers(dt);
        if (engineRunning)
        {
            Accelerate(dt);
        }

        ApplyLateralFriction(dt);
        LimitSpeed(dt);
        UpdateVelocity();
        UpdateCollisionState(dt);
        // Publishes the move from the old pose to the present one. Only then may
        // ResetInterPolation make the present pose the old one, or both ends would be equal and
        // nothing would be left to interpolate.
        UpdateInterpolation();
        ResetInterPolation();
        AnnounceGroundState();
        if (isLocal)
        {
            GatherStatistics();
        }
    }

    public void UpdateValues() => (transformUp, transformRight, transformForward) = (Owner.Up, Owner.Right, Owner.Forward);

    public void UpdateVelocity()
    {
        velocityNormalized = velocity.Normalized;
        velocityMagnitude = velocity.Length + 0.001f;
        // A speed of 3 to the right and 4 ahead gives 0.6.
        sidewaysSpeedSigned = Vec3.Dot(velocity, transformRight) / velocityMagnitude;
        if (!engineRunning)
        {
            // With the engine off only motion along the kart's up remains, so it can settle on its
            // springs but not roll away.
            velocity = Vec3.Project(velocity, transformUp);
        }
    }

    protected override void OnWake()
    {
        driftController = Get<DriftController>();
        interpolate = Get<InterpolateData>();
        ResetInterPolation();
        UpdateValues();
    }

    private Vec3 CheckEnvironmentRaycast(Vec3 target)
    {
        // A fast kart could pass a thin wall within one step, so only then is the line cast.
        if (velocityMagnitude <= TunnellingSpeed || physicsSettings.hitCollider is not { } hitCollider)
        {
            return target;
        }

        var from = hitCollider.WorldBounds.Center;
        var delta = target - Owner.Position;
        if (!CollisionWorld.CastLine(from, from + delta, enviroRaycastLayers, out var hit))
        {
            return target;
        }

        velocity *= 0.5f;
        // Stops 2.3 short of the hit, measured back along the move.
        return hit.Point - (delta.Normalized * TunnellingStandOff);
    }

    private void Accelerate(float dt)
    {
        velocity += transformForward * (physicsSettings.GetAcceleration(grounded) * dt * roadAccelerationMultiplier);
        // Mostly sideways, 0.8 to 0.2 ahead, or about 14 degrees forward. The input gives the
        // side, and GetSideStep only the strength.
        var slide = Vec3.Lerp(transformRight * Scalar.Sign(physicsSettings.sidestepInput), transformForward, SideStepForwardShare);
        velocity += slide.Normalized * (MathF.Abs(physicsSettings.GetSideStep(grounded)) * dt);
    }

    // On the ground the road's friction acts twice, which is what makes ice as slippery as it is.
    private void ApplyLateralFriction(float dt)
    {
        float slip = Vec3.Dot(velocity, transformRight);
        // On the ground, slip below the limit skips this factor; at the limit or beyond, or in
        // flight, GetFriction scales what is removed.
        if (!grounded || MathF.Abs(slip) >= physicsSettings.GetMaxSpeed() * physicsSettings.frictionLimit)
        {
            slip *= physicsSettings.GetFriction(grounded);
        }

        if (grounded)
        {
            WearOffOverrideSurface(dt);
            slip *= roadFrictionMultiplier;
        }

        // With a slip of 4 below the limit, road grip 0.5 and a step of 0.02 s, 4 * 0.5 * 0.5 = 1
        // is taken off.
        velocity -= transformRight * (slip * dt * FrictionStepsPerSecond * roadFrictionMultiplier);
    }

    // Only speed along the ground is limited, not falling or jumping.
    private void LimitSpeed(float dt)
    {
        var vertical = Vec3.Project(velocity, groundNormal);
        var along = velocity - vertical;
        float limit = GetMaxSpeed();
        if (groundNormal.LengthSquared > 0f && along.Length > limit)
        {
            // At 30 with a limit of 20, a step of 0.02 s closes 0.36 of the excess and leaves
            // 26.4, so a lowered limit slows the kart smoothly.
            velocity = Vec3.Lerp(velocity, (along.Normalized * limit) + vertical, dt * SpeedLimitStiffness);
        }
    }

    private void UpdateInterpolation() => interpolate?.Set(oldPosition, oldRotation, Owner.Position, Owner.Rotation);

    private void GatherStatistics()
    {
        distanceDriven += velocity.LengthSquared;
        if (driftController?.IsDrifting() != true)
        {
            return;
        }

        distanceDrifted += velocity.LengthSquared;
        if (GameManager.gameType == GameType.DRIFT_CHALLENGE)
        {
            // Passes a count of wheels for each drifting step, not a duration, so more wheels in
            // the zone count for more.
            int wheelsInZone = wheels.Count(static wheel => wheel.wheelData.isDriftChallenge);
            RaceController.Instance.AddChallengeTime(wheelsInZone, GameType.DRIFT_CHALLENGE);
        }
    }
}

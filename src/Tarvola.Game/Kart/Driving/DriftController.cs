/*
 * Steps a kart's drift from start to end in ManualFixedUpdate. While a drift lasts, each step
 * follows the side of the slip, raises OnDriftStay, tests for an end, and writes friction,
 * steering and sidestep values into the shared KartPhysicsSettings; without a drift, those values
 * are reset. KartBoostController listens to the three events to charge and pay out the drift
 * boost. Replayed drifts skip these steps, and HandleGhostDrift raises the same events from the
 * flag it is given.
 */
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Kart.Driving;

/// <summary>Starts a drift when a kart slides enough at speed, shapes the slide while it lasts, and decides how it ends.</summary>
public sealed class DriftController : Component
{
    /// <summary>
    /// Both the seconds that a reason for a forced end must last, and the value that damage puts in
    /// the timer to end the drift at once.
    /// </summary>
    private const float forceEndDriftTime = 0.4f;
    private const float SideChangeSeconds = 0.5f;
    private const float ShallowSlip = 0.3f;
    private const float SpentSlip = 0.125f;
    private const float CounterSteerHoldSeconds = 0.2f;
    private const float SteerIntoDrift = 0.35f;
    private const float ManualEndSlipLoss = 0.06f;

    // Shares of top speed.
    private const float StartSpeed = 0.3f;
    private const float KeepSpeed = 0.5f;
    /// <summary>
    /// Takes the place of both StartSpeed and KeepSpeed while the kart is colliding.
    /// </summary>
    private const float SpeedAfterWall = 0.8f;

    public bool drifting;
    public int driftDirection;

    /// <summary>
    /// Seconds for which the slip has pointed against driftDirection without a break.
    /// </summary>
    private float directionTimer;
    /// <summary>
    /// Runs from 0 to 1, filling in one second of air and draining in half a second on the ground.
    /// </summary>
    private float airTimer;
    private float forceEndDriftTimer;
    /// <summary>
    /// The flag from the last HandleGhostDrift call, kept so that a change can be told from a drift
    /// that goes on.
    /// </summary>
    private bool oldGhostDrifting;
    private int offroadTireCount;
    private int liftedTireCount;
    private KartInputController? kartInput;
    private DamageController? damageController;

    public event Action? OnDriftStart;

    /// <summary>Every step of a drift, with the sideways share of the speed.</summary>
    public event Action<float>? OnDriftStay;

    /// <summary>True for a normal end, which earns the boost; false for a forced one.</summary>
    public event Action<bool>? OnDriftEnd;

    private KartPhysicsController kartPhysics => field ??= Require<KartPhysicsController>();

    private KartPhysicsSettings physicsSettings => kartPhysics.physicsSettings;

    private float Slip => MathF.Abs(kartPhysics.sidewaysSpeedSigned);

    private int SlipDirection => kartPhysics.sidewaysSpeedSigned >= 0f ? 1 : -1;

    /// <summary>
    /// The second flag covers replayed drifts, since HandleGhostDrift leaves the drifting field
    /// alone.
    /// </summary>
    public bool IsDrifting() => drifting || oldGhostDrifting;

    public int CurrentDriftDirection() => driftDirection;

    public void ManualFixedUpdate(float dt)
    {
        // These karts take their drift from outside, so neither the tests nor the slide values may
        // run for them.
        if (physicsSettings.Player is { IsGhost: true, IsBot: false } or { IsOtherPlayer: true })
        {
            return;
        }

        // A kart outside a race only holds the drift that it is given.
        bool decidesItself = physicsSettings.multiplayerCar is not null;
        if (decidesItself)
        {
            TestStart(dt);
        }

        if (drifting)
        {
            FollowSideChange(dt);
            // Comes before TestEnd, so that this step's slip still counts towards the boost that a
            // normal end pays out.
            OnDriftStay?.Invoke(Slip);
            if (decidesItself)
            {
                TestEnd(dt);
            }

            ShapeSlide(dt);
        }
        else
        {
            RestoreGrip();
        }

        // Comes last because TestEnd reads the side change earlier in the step.
        kartInput?.ConsumeSideChange();
    }

    public bool CanStartDrift()
    {
        if (Get<KartPhysicsController>() is null)
        {
            KartErrors.Report("kartPhysics is null (DriftController.CanStartDrift())");
            return false;
        }

        return !drifting && kartPhysics.grounded && !IsSlowerThan(StartSpeed) && offroadTireCount <= 0;
    }

    public bool ForceEndDrift()
    {
        // Damage fills the timer, so TestEnd passes the limit in the same step. The reasons below
        // must hold for 0.4 seconds in a row.
        if (damageController is { takingDamage: true })
        {
            forceEndDriftTimer = forceEndDriftTime;
            return true;
        }

        bool rollsBackwards = Vec3.Dot(kartPhysics.velocity, kartPhysics.transformForward) < 0f;
        // A lifted tyre is never counted as off-road as well, so one of each makes two and is
        // enough.
        return IsSlowerThan(KeepSpeed) || rollsBackwards || offroadTireCount + liftedTireCount > 1;
    }

    /// <summary>
    /// Checks nothing itself. TestStart asks CanStartDrift first, while ForceStartDrift starts a
    /// drift in any state.
    /// </summary>
    public void StartDrift(int direction)
    {
        drifting = true;
        driftDirection = direction;
        OnDriftStart?.Invoke();
    }

    public void ForceStartDrift(int direction) => StartDrift(direction);

    /// <summary>
    /// The flag is cleared before the event, so listeners already find drifting false.
    /// </summary>
    public void EndDrift(bool normalEnd)
    {
        drifting = false;
        OnDriftEnd?.Invoke(normalEnd);
    }

    public void ManualEndDrift()
    {
        EndDrift(true);
        // Takes away only sideways speed: of 10 metres a second to the side, 9.4 stay, and the
        // forward part is untouched.
        kartPhysics.velocity -= Vec3.Project(kartPhysics.velocity, kartPhysics.transformRight) * ManualEndSlipLoss;
    }

    /// <summary>Shows a replayed kart's drift, without events.</summary>
    public void SetDrift(bool drift) => drifting = physicsSettings.IsMe ? drifting : drift;

    /// <summary>
    /// The parameter hides the field of the same name, so only oldGhostDrifting changes here.
    /// </summary>
    public void HandleGhostDrift(bool drifting)
    {
        switch (oldGhostDrifting, drifting)
        {
            case (false, true):
                OnDriftStart?.Invoke();
                break;
            case (true, true):
                OnDriftStay?.Invoke(Slip);
                break;
            case (true, false):
                OnDriftEnd?.Invoke(true);
                break;
        }

        oldGhostDrifting = drifting;
    }

    /// <summary>Counts lifted and off-road tyres. The race does not, so that a kerb or a hop never costs a drift.</summary>
    public void UpdateWheels()
    {
        liftedTireCount = kartPhysics.wheels.Count(wheel => !wheel.IsGrounded);
        // While an off-road boost acts, no surface counts against the drift.
        offroadTireCount = physicsSettings.offroadBoostMultiplier > 0f
            ? 0
            : kartPhysics.wheels.Count(wheel => wheel.IsGrounded && !wheel.wheelData.GetSurfaceDef().canStartDriftNormal);
    }

    protected override void OnStart()
    {
        kartInput = Get<KartInputController>();
        damageController = GetInChildren<DamageController>();
    }

    /// <summary>
    /// At a top speed of 20, a drift is kept from 10 upwards, but needs 16 while the kart is
    /// colliding.
    /// </summary>
    private bool IsSlowerThan(float share) =>
        kartPhysics.velocityMagnitude < (kartPhysics.colliding ? SpeedAfterWall : share) * physicsSettings.GetMaxSpeed();

    // It takes less slip after a jump, and less the longer the steering is held.
    private void TestStart(float dt)
    {
        airTimer = Scalar.Clamp01(airTimer + (kartPhysics.grounded ? -2f * dt : dt));
        // With no steering, 0.32 is needed on the ground and 0.17 after a second in the air. On
        // the ground with inputTimer at 0.5, it is 0.21.
        float slipNeeded = Scalar.Lerp(0.32f - (0.15f * airTimer), 0.1f, kartInput?.inputTimer ?? 0f);
        if (!drifting && Slip > slipNeeded && CanStartDrift())
        {
            StartDrift(SlipDirection);
        }
    }

    private void FollowSideChange(float dt)
    {
        // One step of slip on the drift's own side starts the count again, so a brief wobble does
        // not turn the drift round.
        directionTimer = SlipDirection == driftDirection ? 0f : directionTimer + dt;
        if (directionTimer >= SideChangeSeconds)
        {
            physicsSettings.steerOffset = 0f;
            driftDirection = SlipDirection;
        }
    }

    private void TestEnd(float dt)
    {
        // A slip of 0.2 keeps the drift alive on its own side but ends it on the other; below
        // 0.125 it ends on either side.
        bool hasRunOut = Slip < SpentSlip || (Slip < ShallowSlip && SlipDirection != driftDirection);
        if (kartInput is { noInputTimer: > 0f } && hasRunOut)
        {
            EndDrift(true);
        }

        if (kartInput is { inputTimer: > CounterSteerHoldSeconds } && kartInput.InpuHasChanged() && Slip < ShallowSlip)
        {
            EndDrift(true);
        }

        forceEndDriftTimer = ForceEndDrift() ? forceEndDriftTimer + dt : 0f;
        if (forceEndDriftTimer >= forceEndDriftTime)
        {
            EndDrift(false);
        }
    }

    private void ShapeSlide(float dt)
    {
        var settings = physicsSettings;
        settings.friction = settings.driftFriction;
        // A slip of 0.5 gives 1.2 times the friction and 1.105 times the acceleration.
        settings.frictionMultiplier = 1f + (Slip * 0.4f);
        settings.accelerationDriftMultiplier = 1.03f + (Slip * 0.15f);
        settings.steerOffset = Scalar.Lerp(settings.steerOffset, SlipDirection * -SteerIntoDrift, dt * 3f);

        // At top speed the push is 1, or 0.3 when the slip is below 0.2.
        float push = Scalar.Lerp(0.25f, 1f, kartPhysics.velocity.Length / settings.GetMaxSpeed()) * (Slip < 0.2f ? 0.3f : 1f);
        // Without steering, the sidestep fades much faster than it builds up, at a rate of 20
        // against 3.
        settings.sidestepInput = settings.steerInput != 0f
            ? Scalar.Lerp(settings.sidestepInput, push * SlipDirection, dt * 3f)
            : Scalar.Lerp(settings.sidestepInput, 0f, dt * 20f);
    }

    private void RestoreGrip()
    {
        var settings = physicsSettings;
        settings.sidestepInput = settings.steerOffset = 0f;
        settings.friction = settings.normalFriction;
        settings.accelerationDriftMultiplier = settings.frictionMultiplier = 1f;
    }
}

/*
 * Drives the kart from OnPhysicsStep, with FakeSteering, weapons and lanes updated in OnLateFrame.
 * Drive finds the kart's point on its route, checks for being stuck, and lets LookAhead set
 * aimPosition; pickups and avoidance follow, and only then does Steer turn the aim into input.
 * FollowTightly and Drift come last because they build on the finished aim and the steering side.
 * The other parts of the class share curRes, targetRes and aimPosition, which are renewed in each
 * step.
 */
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Kart.Ai;

/// <summary>The AI driver. It picks a point ahead on its lane, bends that aim to what it wants or fears, and steers.</summary>
public sealed partial class KartAIController : Component
{
    public const string StuckMessage = " RESET, BOT STUCK :(";

    private const float minAimOffset = 7f;
    private const float maxAimOffset = 25f;
    private const float minShortcutAimOffset = 5f;
    private const float maxShortcutAimOffset = 15f;
    private const float SteeringGain = 5f;
    private const float HardestSteering = 1.5f;
    private const float LongestLanePull = 2f;
    /// <summary>
    /// Compared with a squared distance, so a step shorter than about 0.22 counts as standing
    /// still.
    /// </summary>
    private const float StuckStepSquared = 0.05f;
    private const float resetTime = 3f;
    private const float HardestShownSteering = 0.8f;
    private const float fakeSteerTime = 0.7f;

    /// <summary>Steering strength by heading error, both 0 to 1.</summary>
    public Curve steeringCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public int obstacleLayer = Layers.Mask(AIObstacle.LayerName);

    private bool initFollow;
    private MySplineResult curRes = new();
    private MySplineResult targetRes = new();
    /// <summary>
    /// The lane point at twice the aim distance; FindAttractor searches around it.
    /// </summary>
    private Vec3 target2DrivingLane;
    private Vec3 aimPosition;
    private Vec3 kartPosition;
    private Vec3 previousPosition;
    private float speedMult;
    private float roadAngle;
    /// <summary>
    /// Carries the steering from the physics step to ShowSteering, which runs per frame.
    /// </summary>
    private float previousInputValue;
    private float bestBoostProbability;
    private float fakeSteerTimer;
    private float fakeDriftDir;
    private float samePosTimer;

    /// <summary>The steering that tyres and driver show, calmer than the real one.</summary>
    public float FakeSteering { get; private set; }

    /// <summary>How sharp the bend ahead is, in degrees.</summary>
    public float RoadAngle => roadAngle;

    protected override int RunOrder => RunOrders.AiDrivers;

    private KartPhysicsController kartPhysics => field ??= RequireInParent<KartPhysicsController>();

    private KartPhysicsSettings physicsSettings => kartPhysics.physicsSettings;

    private DriftController driftController => field ??= RequireInParent<DriftController>();

    private KartBoostController boostController => field ??= RequireInParent<KartBoostController>();

    private LapCheck lapCheck => field ??= RequireInParent<LapCheck>();

    private DrivingLaneController laneController => field ??= Require<DrivingLaneController>();

    private WeaponAIController weaponAI => field ??= Require<WeaponAIController>();

    /// <summary>
    /// A null result is not kept, so the search repeats on each use until a controller turns up.
    /// </summary>
    private WeaponController? weaponController => field ??= kartPhysics.GetInChildren<WeaponController>();

    private DamageController? damageController => field ??= kartPhysics.GetInChildren<DamageController>();

    private bool IsTakingDamage => damageController is { takingDamage: true };

    protected override void OnPhysicsStep()
    {
        if (!aiActive || SceneReferences.Instance.IfAlive()?.defaultSplineSampler is not { } mainSpline)
        {
            return;
        }

        // The first step after activation only gathers the other karts; driving waits for a later
        // step with the engine running.
        if (!initFollow)
        {
            initFollow = true;
            FindOtherKarts();
        }
        else if (kartPhysics.engineRunning)
        {
            Drive(mainSpline);
        }
    }

    protected override void OnLateFrame()
    {
        ShowSteering();
        weaponAI.ManualLateUpdate();
        laneController.ManualLateUpdate();
    }

    private void Drive(SplineSampler mainSpline)
    {
        (previousPosition, kartPosition) = (kartPosition, kartPhysics.Owner.Position);
        speedMult = kartPhysics.velocityMagnitude / kartPhysics.GetMaxSpeed();
        curRes = ChooseRoute(mainSpline);
        // A reset moves the kart, so the position and curRes read above no longer fit and the rest
        // of the step is dropped.
        if (ResetIfStuck())
        {
            return;
        }

        LookAhead(currentShortcut?.sampler ?? mainSpline);
        SeekPickups();
        AvoidKarts();
        AvoidObstacles();
        int side = Steer();
        FollowTightly();
        Drift(side);
    }

    private void LookAhead(SplineSampler spline)
    {
        // Faster karts look farther ahead: at half speed on the main road, 16 for the first point
        // and 32 for the second.
        float metres = OnShortcut
            ? Scalar.Lerp(minShortcutAimOffset, maxShortcutAimOffset, speedMult)
            : Scalar.Lerp(minAimOffset, maxAimOffset, speedMult);
        targetRes = PointAhead(spline, metres);
        var targetRes2 = PointAhead(spline, 2f * metres);
        // Measured from the kart's own spline point, so a straight gives 0 and a bend opens the
        // angle between the near and the far point.
        roadAngle = Vec3.Angle(targetRes.GetPosition() - curRes.GetPosition(), targetRes2.GetPosition() - curRes.GetPosition());
        target2DrivingLane = LaneAt(targetRes2);
        aimPosition = (LaneAt(targetRes) + target2DrivingLane) * 0.5f;
    }

    private MySplineResult PointAhead(SplineSampler spline, float metres)
    {
        float percent = curRes.percent + (metres / spline.SplineLength);
        // The main spline is a loop: 0.98 plus 0.04 becomes 0.02. A shortcut does not join its own
        // start, so there the percent is not wrapped.
        return spline.Evaluate(percent > 1f && !OnShortcut ? percent - 1f : percent);
    }

    private Vec3 LaneAt(MySplineResult point) => OnShortcut ? point.GetPosition() : laneController.GetLane(point);

    /// <summary>
    /// Judged along the road, not the kart's nose, so a spin does not turn what is ahead into what
    /// is behind.
    /// </summary>
    private bool IsBehind(Vec3 position) => Vec3.Dot(position - kartPosition, curRes.GetDirection()) < 0f;

    private int Steer()
    {
        var leftOfAim = Vec3.Cross(Vec3.ProjectOnPlane(aimPosition - kartPosition, Vec3.Up).Normalized, Vec3.Up);
        // Mixes a quarter of the direction of travel into the nose direction, so that sliding
        // counts as a heading error too.
        var heading = Vec3.Lerp(kartPhysics.velocity / kartPhysics.velocityMagnitude, kartPhysics.transformForward, 0.75f).Normalized;
        // On level ground this is the sine of the angle to the aim: 0 when on course, 0.5 at 30
        // degrees off. Its sign picks the steering side.
        float error = Vec3.Dot(heading, leftOfAim);
        int side = error >= 0f ? 1 : -1;
        // An obstacle doubles the steering and a bend of 45 degrees doubles it again. With the
        // linear curve, an error of 0.05 then gives 4 * 0.05 * 5 = 1, while on a clear straight an
        // error of 0.3 already reaches the limit of 1.5.
        float urgency = (currentObstacle is null ? 1f : 2f) * (1f + (RoadAngle / 45f));
        previousInputValue = side * MathF.Min(urgency * steeringCurve.Evaluate(MathF.Abs(error)) * SteeringGain, HardestSteering);
        physicsSettings.steerInput = previousInputValue;
        physicsSettings.accelerationInput = 1f;
        return side;
    }

    // Bots cheat a little: they are nudged onto their lane, and their velocity is bent toward their aim.
    private void FollowTightly()
    {
        float pull = speedMult * (currentShortcut is { tightShortcut: true } ? 3f : 1f);
        bool isDiverted = currentObstacle is not null || closestAttractor is not null;
        // While the bot goes for a pickup or round an obstacle, a pull to the lane would work
        // against its aim.
        if (!isDiverted)
        {
            var right = kartPhysics.transformRight;
            float toLane = Math.Clamp(Vec3.Dot(LaneAt(curRes) - kartPosition, right), -LongestLanePull, LongestLanePull);
            kartPhysics.SetAiTightFollow(Vec3.ProjectOnPlane(right, Vec3.Up) * (toLane * pull * Clock.StepLength));
        }

        var velocity = kartPhysics.velocity;
        var sideways = Vec3.Cross(Vec3.Up, velocity).Normalized;
        // Keeps only the part of the difference at right angles to the velocity, so the correction
        // turns the kart and hardly changes its speed.
        var correction = Vec3.Project((aimPosition - kartPosition).Normalized - velocity.Normalized, sideways);
        kartPhysics.velocity += correction * (pull * (isDiverted ? 2.5f : 1f));
    }

    private void Drift(int side)
    {
        // bestBoostProbability is drawn once per drift, so the choice holds throughout: with a
        // sensitivity of 0.3, about three drifts in ten are released at the best boost.
        bool wantsBestBoost = boostController.HasBestDriftBoost() && bestBoostProbability < bestBoostSensitivity;
        if (driftController.IsDrifting() && (RoadAngle < driftEndSensitivity || wantsBestBoost))
        {
            driftController.ManualEndDrift();
        }

        if (RoadAngle > driftStartSensitivity && !driftController.IsDrifting() && driftController.CanStartDrift())
        {
            driftController.ForceStartDrift(side);
            bestBoostProbability = Rng.Value;
            fakeSteerTimer = 0f;
            fakeDriftDir = side;
        }
    }

    private bool ResetIfStuck()
    {
        bool isStill = Vec3.DistanceSquared(kartPosition, previousPosition) < StuckStepSquared;
        // Moving, taking damage or a camera reset sets the timer back to 0, so only three unbroken
        // seconds of standing still lead to a reset.
        samePosTimer = isStill && !IsTakingDamage && !KartResetController.IsCameraResetting ? samePosTimer + Clock.StepLength : 0f;
        if (samePosTimer < resetTime)
        {
            return false;
        }

        samePosTimer = 0f;
        RequireInParent<KartResetController>().ResetToTrack();
        Log.Info($"{kartPhysics.Owner.Name}{StuckMessage}\nPos was: {previousPosition}");
        return true;
    }

    private void ShowSteering()
    {
        float target = Math.Clamp(2f * previousInputValue, -HardestShownSteering, HardestShownSteering);
        if (driftController.IsDrifting())
        {
            // Early in a drift the wheel is thrown toward the drift side and eases off. With a
            // target of 0.4 and side 1, the sum is 1.4 at first, 1.1 halfway and 0.4 after 0.7
            // seconds; the clamp below caps it at 0.8.
            target += fakeSteerTimer < fakeSteerTime ? Scalar.Lerp(fakeDriftDir, target, fakeSteerTimer / fakeSteerTime) : 0f;
            fakeSteerTimer += Clock.StepLength;
        }

        FakeSteering = Math.Clamp(Scalar.Lerp(FakeSteering, target, Clock.Delta * 5f), -HardestShownSteering, HardestShownSteering);
    }
}

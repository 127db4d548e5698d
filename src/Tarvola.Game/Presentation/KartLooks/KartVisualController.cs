/*
 * Computes a kart model's local pose once per physics step and blends it per drawn frame. In
 * ManualFixedUpdate, FollowBody sets the lagging lean and drift yaw, ApplyWheelie adds the boost
 * tilt, the height is handed over, the tyres are turned, and StepAnimation prepares the hit pose
 * for the next step. ManualLateUpdate interpolates between the last two poses and adds the landing
 * squash. Init must run first, as it finds the visibility and AI components and subscribes to
 * landings and drift starts.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>Poses a kart's model on top of its body: drift yaw, lagging lean, wheelies, hit animations and the landing squash.</summary>
public sealed class KartVisualController : Component
{
    private const float Step = Clock.StepLength;
    private const float BodyFollowRate = 35f;
    private const float DriftStartAngle = 7f;
    private const float WidestDriftAngle = 30f;
    private const float WheelieSeconds = 0.25f;
    private const float WheelieDegreesPerMetre = 50f;
    private const float TireDegreesPerMetre = 120f;

    public float maxSteeringAngle = 45f;
    public float animationLength = 0.6f;
    public float landingTime = 0.32f;
    public Curve landingCurve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Front right, front left, rear right, rear left.</summary>
    public List<TireVisualController> tireVisuals = [];

    private bool init;
    private KartVisibilityController? visibility;
    private KartAIController? ai;
    private Quat rotationFrom = Quat.Identity;
    private Quat rotationTo = Quat.Identity;
    private Vec3 positionFrom;
    private Vec3 positionTo;
    private Quat rot2 = Quat.Identity;
    private float yRot;
    /// <summary>
    /// Set to 7 degrees when a drift starts and fading from then on, so that the model swings out
    /// before much sideways speed has built up.
    /// </summary>
    private float minDriftAngle;
    private float targetWheelieAngle;
    private bool animate;
    private AnimationType animationType;
    private float animationTimer;
    /// <summary>
    /// Only the wobble uses this; spin and flip pass the present value through unchanged.
    /// </summary>
    private int animationDirection = 1;
    private Quat animateRotation = Quat.Identity;
    private Vec3 animateOffset;
    private bool animateLanding;
    private float landingTimer;

    public enum AnimationType
    {
        SPIN,
        FLIP,
        WOBBLE,
    }

    public SceneObject visualRoot => kartDef.visualRoot;

    private KartPhysicsController kartPhysics => field ??= RequireInParent<KartPhysicsController>();

    private DriftController driftController => field ??= kartPhysics.Require<DriftController>();

    private KartDef kartDef => field ??= kartPhysics.RequireInChildren<KartDef>();

    // Only the models move; the wheels that drive are elsewhere.
    private bool MovesTires => !Graphics.DrawsNothing &&
        (RaceController.Current?.raceState != RaceState.RACE || visibility is { playerDistance: < KartVisibilityController.DetailRange });

    public void Init()
    {
        if (init)
        {
            return;
        }

        init = true;
        visibility = kartPhysics.GetInChildren<KartVisibilityController>();
        ai = kartPhysics.GetInChildren<KartAIController>();
        kartPhysics.OnGroundStateChanged += OnGroundStateChanged;
        driftController.OnDriftStart += OnDriftStart;
        rotationTo = visualRoot.Rotation;
        tireVisuals.ForEach(tire => tire.Init());
    }

    public void SpinAnimation() => StartAnimation(AnimationType.SPIN, animationDirection);

    public void FlipAnimation() => StartAnimation(AnimationType.FLIP, animationDirection);

    public void WobbleAnimation(int direction) => StartAnimation(AnimationType.WOBBLE, direction);

    public void SetWheelie(BoostEffect effect) => StartRoutine(EaseWheelie(effect switch
    {
        BoostEffect.NO_EFFECT => 0f,
        BoostEffect.MEDIUM => 17.5f,
        BoostEffect.LARGE => 25f,
        _ => 10f,
    }));

    public void OnDriftStart() => minDriftAngle = DriftStartAngle;

    public void OnGroundStateChanged(bool grounded)
    {
        if (grounded)
        {
            landingTimer = 0f;
            animateLanding = true;
        }
    }

    public void ManualFixedUpdate()
    {
        // Outside the RACE state, or with no RaceController, distance does not matter; during a
        // race a kart 50 metres away or more, or without a visibility component, skips this work.
        if (MovesTires)
        {
            tireVisuals.ForEach(static tire => tire.ManualFixedUpdate(Step));
        }

        FollowBody();
        // Must come after FollowBody, which overwrites rotationTo, and before the height is handed
        // to positionTo.
        ApplyWheelie();
        (positionFrom, positionTo) = (positionTo, animateOffset);
        if (kartPhysics.isLocal)
        {
            animateOffset = Vec3.Zero;
        }

        TurnTires();
        // The pose made here is used in the next step, its rotation by FollowBody and its height
        // by the handover above, so the two stay together.
        if (animate)
        {
            StepAnimation();
        }
    }

    public void ManualLateUpdate()
    {
        if (MovesTires)
        {
            tireVisuals.ForEach(static tire => tire.ManualLateUpdate());
        }

        float t = Clock.StepFraction;
        visualRoot.LocalRotation = Quat.Slerp(rotationFrom, rotationTo, t);
        visualRoot.LocalPosition = Vec3.Slerp(positionFrom, positionTo, t);
        if (kartPhysics.isLocal && animateLanding)
        {
            Squash();
        }
    }

    protected override void OnDestroyed()
    {
        if (init)
        {
            kartPhysics.OnGroundStateChanged -= OnGroundStateChanged;
            driftController.OnDriftStart -= OnDriftStart;
        }
    }

    /// <summary>
    /// Takes half turns, not radians: 0.5 gives 1, 1 gives 0, and 2 completes a full wave.
    /// </summary>
    private static float Sin(float halfTurns) => MathF.Sin(MathF.PI * halfTurns);

    /// <summary>
    /// Pitch and roll each make one full wave, over the first and the last 80 percent. Yaw runs
    /// from 360 degrees at p = 0 through about 105 at 0.5 to 0 at 1, so it begins and ends facing
    /// ahead and turns fastest at the start.
    /// </summary>
    private static Quat SpinPose(float p)
    {
        float pitch = p <= 0.8f ? 35f * Sin(2f * p / 0.8f) : 0f;
        float roll = p > 0.2f ? 35f * Sin(2f * (p - 0.2f) / 0.8f) : 0f;
        float yaw = 360f * (1f - Sin(p / 2f));
        return Quat.AngleAxis(roll, Vec3.Forward) * Quat.AngleAxis(pitch, Vec3.Right) * Quat.AngleAxis(yaw, Vec3.Up);
    }

    /// <summary>
    /// One whole somersault with a sideways sway of up to 40 degrees. Averaging p with a sine makes
    /// it turn more evenly than the spin: about 143 degrees are left at the halfway point.
    /// </summary>
    private static Quat FlipPose(float p) =>
        Quat.AngleAxis(40f * Sin(p), Vec3.Up) * Quat.AngleAxis(-360f * (1f - ((p + Sin(p / 2f)) / 2f)), Vec3.Right);

    private void StartAnimation(AnimationType type, int direction)
    {
        // A kart off screen, or without a visibility component, plays no hit animation; a new hit
        // during one starts again from 0.
        if (visibility is { isVisible: true })
        {
            (animate, animationTimer, animationType, animationDirection) = (true, 0f, type, direction);
        }
    }

    private void FollowBody()
    {
        if (kartPhysics.isLocal)
        {
            kartDef.Owner.LocalPosition = Vec3.Zero;
            kartDef.Owner.LocalRotation = Quat.Identity;
        }

        rot2 = Quat.Slerp(rot2, kartPhysics.Owner.Rotation, BodyFollowRate * Step);
        Quat lean = visualRoot.Parent!.Rotation.Inverse * rot2;
        rotationFrom = rotationTo;
        if (kartPhysics.isLocal)
        {
            StepDriftYaw();
            // Takes the model back from its last in-between frame pose to the step's starting
            // pose, whose forward DriftCorrection reads later in the step.
            visualRoot.LocalRotation = rotationFrom;
            // Pitch and roll keep the lag, but the yaw is replaced by the drift yaw alone.
            lean = Quat.Euler(lean.EulerAngles.X, yRot, lean.EulerAngles.Z);
        }

        rotationTo = lean * animateRotation;
    }

    private void StepDriftYaw()
    {
        minDriftAngle = Scalar.Lerp(minDriftAngle, 0f, Step);
        if (driftController.IsDrifting())
        {
            float slip = kartPhysics.sidewaysSpeedSigned;
            // Just after a drift starts, a slip of 0.5 gives nearly 7 + 15 = 22 degrees; a slip of
            // 1 would pass 30 and is held there.
            float angle = Math.Clamp(minDriftAngle + (WidestDriftAngle * MathF.Abs(slip)), 0f, WidestDriftAngle);
            yRot = Scalar.Lerp(yRot, -Scalar.Sign(slip) * angle, 5f * Step);
        }
        else
        {
            // The yaw straightens far more slowly in the air, so a jump out of a drift largely
            // keeps its angle.
            yRot = Scalar.Lerp(yRot, 0f, (kartPhysics.grounded ? 6f : 0.15f) * Step);
        }
    }

    private void ApplyWheelie()
    {
        if (targetWheelieAngle > 0f)
        {
            rotationTo *= Quat.AngleAxis(-targetWheelieAngle, Vec3.Right);

            // A hit ends a boost, whose wheelie eases down while the hit's somersault rises: the wheelie's lift alone would
            // turn the kart over at the height of the road and sink it into it.
            float lift = targetWheelieAngle / WheelieDegreesPerMetre;
            animateOffset.Y = animate ? MathF.Max(animateOffset.Y, lift) : lift;
        }
        else if (!animate)
        {
            animateOffset = Vec3.Zero;
        }
    }

    private void TurnTires()
    {
        float input = ai is { aiActive: true } ? ai.FakeSteering : kartPhysics.physicsSettings.steerInput;
        float limit = 1.5f * maxSteeringAngle;
        float steer = Math.Clamp((input * maxSteeringAngle) - DriftCorrection(), -limit, limit);
        tireVisuals[0].SetSteering(steer);
        tireVisuals[1].SetSteering(steer);

        // At 120 degrees per metre, three metres make one full turn; rolling backwards gives a
        // negative spin.
        float spin = Vec3.Dot(kartPhysics.velocity, kartPhysics.Owner.Forward) * Step * TireDegreesPerMetre;
        foreach (TireVisualController tire in tireVisuals)
        {
            tire.UpdateRotation(spin);
        }
    }

    /// <summary>In a drift the front tyres point along the way that the kart really goes.</summary>
    private float DriftCorrection()
    {
        if (!driftController.IsDrifting())
        {
            return 0f;
        }

        Vec3 heading = kartPhysics.velocityNormalized;
        float angle = Vec3.Angle(visualRoot.Forward, heading);
        // The angle has no sign, so the side comes from the kart's right. A heading 20 degrees to
        // the right returns -20, which TurnTires subtracts, adding 20 to the steering.
        return Vec3.Dot(kartPhysics.Owner.Right, heading with { Y = 0f }) > 0f ? -angle : angle;
    }

    private void StepAnimation()
    {
        animationTimer += Step;
        float p = animationTimer / animationLength;
        (animateRotation, float height) = animationType switch
        {
            AnimationType.SPIN => (SpinPose(p), 0.5f),
            AnimationType.FLIP => (FlipPose(p), 2.7f),
            _ => (Quat.AngleAxis(35f * animationDirection * Sin(p), Vec3.Forward), 0.8f),
        };
        animateOffset = Vec3.Up * (height * Sin(p));
        if (animationTimer >= animationLength)
        {
            (animate, animateOffset, animateRotation) = (false, Vec3.Zero, Quat.Identity);
        }
    }

    private void Squash()
    {
        landingTimer += Clock.Delta;
        animateLanding = landingTimer < landingTime;
        // Doubling the curve value makes a full wave: with the linear curve, 0.08 of the 0.32
        // seconds gives a scale of 1.13 wide and 0.97 high, and 0.24 gives 0.87 and 1.03. The last
        // pass uses 0, which restores the scale to 1.
        float squash = animateLanding ? Sin(2f * landingCurve.Evaluate(landingTimer / landingTime)) : 0f;
        visualRoot.LocalScale = new Vec3(1f + (0.13f * squash), 1f - (0.03f * squash), 1f);
    }

    private IEnumerable<Wait> EaseWheelie(float target)
    {
        float start = targetWheelieAngle;
        for (float t = 0f; t < 1f;)
        {
            t += Clock.Delta / WheelieSeconds;
            // Ends on the target itself, since ApplyWheelie goes on tilting the model while the
            // angle is above 0.
            targetWheelieAngle = t < 1f ? Scalar.Lerp(start, target, t) : target;
            yield return Wait.Frame;
        }
    }
}

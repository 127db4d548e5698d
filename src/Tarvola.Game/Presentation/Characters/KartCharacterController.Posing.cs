/*
 * Poses the driver's spine and head and moves the steering clip to match the wheel.
 * UpdateCharacter turns the change in kart velocity since the last physics step into lean and head
 * targets, keeping the previous result beside the new one. ManualLateUpdate blends between those
 * two by the fraction of the step that has passed, then sets the clip's time from the steering.
 * TakeControl must have found the bones and clip player first. While a one-shot clip plays,
 * customPlaying suspends the steering until the clip ends.
 */
using Tarvola.Engine.Animation;
using Tarvola.Game.Presentation.Characters.Building;

namespace Tarvola.Game.Presentation.Characters;

// Lean and head targets are worked out in the physics step, and only blended in the frame.
public sealed partial class KartCharacterController
{
    private const float LeanPerSpeedChange = 15f;
    private const float MaxLean = 25f;
    private const float BoostPitch = -30f;
    private const float RestingHeadPitch = 8f;
    private const float HeadRollShare = 0.6f;
    private const float LeanRate = 5f;
    private const float SteerRate = 7f;
    private const float SteerCentre = 0.5f;

    public Vec3 maxHeadRotation = new(30f, 65f, 15f);

    private ClipPlayer characterAnimation = null!;
    private SceneObject driverSpine = null!;
    private SceneObject driverHead = null!;
    private float steerClipLength;
    private Quat originalSpineRotation;
    private Quat originalHeadRotation;
    private float steerAnimationLerp = SteerCentre;
    private Vec3 oldVelocity;
    private Quat driverAngleFrom = Quat.Identity;
    private Quat driverAngleTo = Quat.Identity;
    private Quat driverHeadFrom = Quat.Identity;
    private Quat driverHeadTo = Quat.Identity;

    /// <summary>Whether a one-shot clip is playing in place of the steering.</summary>
    public bool customPlaying { get; private set; }

    /// <summary>
    /// A clip that fails to start leaves the flag as it was, so one already playing is not cut off
    /// from its return to steering.
    /// </summary>
    public void PlayCustomAnimation(string animation) => customPlaying |= characterAnimation.Play(animation);

    public void ManualFixedUpdate() => UpdateCharacter();

    public void UpdateCharacter()
    {
        if (driverModel is null)
        {
            return;
        }

        Vec3 change = kartPhysics.velocity - oldVelocity;
        oldVelocity = kartPhysics.velocity;
        float roll = customPlaying ? 0f : Lean(Vec3.Dot(change, Owner.Right));
        // The boost is added after the clamp, so pitch can reach -55 degrees. It moves only the
        // head; the spine takes the roll alone.
        float pitch = Lean(-Vec3.Dot(change, Owner.Forward)) + (boostController.isBoosting ? BoostPitch : 0f);
        Quat head = LookTarget.IsAlive() ? HeadTowards(LookTarget.Position)
            : customPlaying ? Quat.Identity
            : Quat.Euler(pitch + RestingHeadPitch, 0f, roll * HeadRollShare);

        // With a step of 0.02 s this is 0.1, a tenth of the remaining way per step. The old end
        // then becomes the new start, which keeps the motion continuous between steps.
        const float blend = LeanRate * Clock.StepLength;
        (driverAngleFrom, driverAngleTo) = (driverAngleTo, Quat.Slerp(driverAngleTo, Quat.Euler(0f, 0f, roll), blend));
        (driverHeadFrom, driverHeadTo) = (driverHeadTo, Quat.Slerp(driverHeadTo, head, blend));
    }

    public void ManualLateUpdate()
    {
        if (driverModel is null)
        {
            return;
        }

        float t = Clock.StepFraction;
        bool clipMovesHead = customPlaying && !LookTarget.IsAlive();
        // During a one-shot the lean is laid over the clip's own spine pose. Otherwise it is laid
        // over the stored rest pose, whatever the bone holds now.
        driverSpine.LocalRotation =
            Quat.Slerp(driverAngleFrom, driverAngleTo, t) * (customPlaying ? driverSpine.LocalRotation : originalSpineRotation);
        driverHead.LocalRotation =
            Quat.Slerp(driverHeadFrom, driverHeadTo, t) * (clipMovesHead ? driverHead.LocalRotation : originalHeadRotation);
        if (customPlaying && !characterAnimation.IsPlaying)
        {
            ReturnToSteering();
        }

        float steering = kartAI is { aiActive: true } ? kartAI.FakeSteering : physicsSettings.steerInput;
        // Maps steering of -1, 0 and 1 to the start, middle and end of the clip, and eases towards
        // it.
        steerAnimationLerp = Scalar.Lerp(steerAnimationLerp, Scalar.Clamp01(SteerCentre + (steering / 2f)), SteerRate * Clock.Delta);
        if (!customPlaying)
        {
            characterAnimation.Time = steerAnimationLerp * steerClipLength;
        }
    }

    private static float Lean(float speedChange) => Math.Clamp(LeanPerSpeedChange * speedChange, -MaxLean, MaxLean);

    /// <summary>
    /// Makes the angle signed before clamping, so that 350 degrees counts as -10 and not as a turn
    /// past the limit.
    /// </summary>
    private static float Limited(float degrees, float limit) => Math.Clamp(Scalar.DeltaAngle(0f, degrees), -limit, limit);

    private void TakeControl(SceneObject driver)
    {
        SceneObject armature = driver.Require<CharacterRef>().armature;
        armature.Get<StateAnimator>()?.DestroyNow();
        characterAnimation = armature.Require<ClipPlayer>();
        characterAnimation.PosesOnlyLooks = true;
        characterAnimation.Play(characterSteerAnimationName);
        steerClipLength = characterAnimation.Clip!.Length;
        characterAnimation.Time = SteerCentre * steerClipLength;
        // Puts the bones in the straight-ahead pose before their rotations are stored below as the
        // rest pose.
        characterAnimation.Sample();

        driverSpine = armature.FindDeep(CharacterNames.Torso)!;
        driverHead = armature.FindDeep(CharacterNames.Head)!;
        (originalSpineRotation, originalHeadRotation) = (driverSpine.LocalRotation, driverHead.LocalRotation);
    }

    private Quat HeadTowards(Vec3 point)
    {
        Vec3 angles = (Quat.LookRotation(point - driverHead.Position, Owner.Up) * driverHead.Parent!.Rotation.Inverse).EulerAngles;
        return Quat.Euler(Limited(angles.X, maxHeadRotation.X), Limited(angles.Y, maxHeadRotation.Y), Limited(angles.Z, maxHeadRotation.Z));
    }

    private void ReturnToSteering()
    {
        customPlaying = false;
        characterAnimation.Play(characterSteerAnimationName);
        steerAnimationLerp = SteerCentre;
        // Both ends are cleared, so no blend brings back the lean from before; it builds up again
        // from zero.
        driverAngleFrom = driverAngleTo = driverHeadFrom = driverHeadTo = Quat.Identity;
    }
}

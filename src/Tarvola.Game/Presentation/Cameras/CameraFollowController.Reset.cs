/*
 * Glides the camera to a view of the spot where the kart is to be put back, and moves the kart
 * only once the glide is over. InitReset stores both ends of the glide and stops interpolation;
 * each physics step then runs StepReset until resetTimer reaches resetTime, when FinishReset
 * places the kart and restarts interpolation.
 */
using Corvantis;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Presentation.Cameras;

// A kart that is put back on the track waits while the camera glides to the spot.
public sealed partial class CameraFollowController
{
    public float resetTime = 1f;

    private float resetTimer;
    private Vec3 resetFromPosition;
    private Quat resetFromRotation;
    private Vec3 resetToPosition;
    private Quat resetToRotation;
    private Vec3 kartResetPosition;
    private Quat kartResetRotation;

    public bool isReseting { get; private set; }

    public void InitReset(Vec3 position, Quat rotation, Vec3 trackDirection)
    {
        resetTimer = 0f;
        isReseting = true;
        (kartResetPosition, kartResetRotation) = (position, rotation);
        (resetFromPosition, resetFromRotation) = (Owner.Position, Owner.Rotation);

        Vec3 focus = FocusOver(position);
        // With the default offsets and a level track direction, the camera ends about 3 behind the
        // focus and 6.6 above it, as the negative offset.Z turns the downward tilt into a rise.
        resetToPosition = focus + ((trackDirection - (Vec3.Up * offset.Y)).Normalized * offset.Z) + (Vec3.Up * (targetOffset.Y + offset.Y));
        resetToRotation = Quat.LookRotation((focus - resetToPosition).Normalized);
        SetInterpolating(false);
        (cam.Owner.Position, cam.Owner.Rotation) = (Owner.Position, Owner.Rotation);
    }

    private void StepReset()
    {
        // Tested before the division below, so a resetTime of zero finishes on the first step.
        if (resetTimer >= resetTime)
        {
            FinishReset();
            return;
        }

        // After the finish the views go on showing the kart until it is put back, rather than glide to where it will be.
        if (!spectating)
        {
            float eased = Easing.SineInOut(resetTimer / resetTime);
            Owner.Position = Vec3.Lerp(resetFromPosition, resetToPosition, eased);
            Owner.Rotation = Quat.Lerp(resetFromRotation, resetToRotation, eased);
        }

        resetTimer += Clock.StepLength;
    }

    private void FinishReset()
    {
        resetTimer = 0f;
        isReseting = false;
        SetInterpolating(true);
        if (Kart is { } followed)
        {
            (followed.Root.Position, followed.Root.Rotation) = (kartResetPosition, kartResetRotation);
            // Equal start and end poses keep the kart from being drawn sliding across from its old
            // place.
            followed.Poses?.Set(kartResetPosition, kartResetRotation, kartResetPosition, kartResetRotation);
            followed.Physics?.UpdateValues();
            followed.Physics?.ResetInterPolation();
            followed.Physics?.Reset();
        }

        // The glide never updates the stored old pose, so blending from it would swing the camera
        // back.
        ResetInterpolation();
    }

    private void SetInterpolating(bool isOn)
    {
        Kart?.Interpolator?.interpolate = isOn;
        cam.Get<MyInterpolateController>()?.interpolate = isOn;
    }
}

/*
 * Turns its object back and forth between two rotations on either side of the one it had at start.
 * Each swing eases from oldRotaton to targetRotaton over rotationTime seconds, then direction
 * flips.
 */
using Corvantis;

namespace Tarvola.Game.Presentation.Scenery.Animators;

/// <summary>Swings its object from side to side about its rest rotation.</summary>
public sealed class SmoothRotationController : Component
{
    public Vec3 rotationAxis = Vec3.Forward;
    public float maxDegrees = 20;
    public float rotationTime = 10;
    public Easing.EasingType easingType = Easing.EasingType.LINEAR;
    public float direction = 1;

    private Quat originalRotation;
    private Quat targetRotaton;
    private Quat oldRotaton;
    private float timer;

    protected override void OnStart()
    {
        originalRotation = Owner.Rotation;
        targetRotaton = Swung(direction);
        // Starts at the far side, so with maxDegrees at 20 the first swing covers 40 degrees.
        Owner.Rotation = oldRotaton = Swung(-direction);
    }

    protected override void OnLateFrame()
    {
        timer += Clock.Delta;
        Owner.Rotation = Quat.Slerp(oldRotaton, targetRotaton, Easing.Tick(timer / rotationTime, easingType));
        if (timer >= rotationTime)
        {
            timer = 0;
            // Starting from the rotation actually reached avoids a jump at the turn.
            oldRotaton = Owner.Rotation;
            direction = -direction;
            targetRotaton = Swung(direction);
        }
    }

    private Quat Swung(float side) => originalRotation * Quat.AngleAxis(side * maxDegrees, rotationAxis);
}

namespace Corvantis;

/// <summary>Adds to the target's world Euler angles, from how it is turned when its turn comes.</summary>
public sealed class ActionRotateBy(SceneObject target, Vec3 rotateBy, float duration, Easing.EasingType easing = default)
    : Action(target, duration, easing)
{
    private Quat startRot;
    private Quat targetRot;

    protected override void Activate()
    {
        startRot = Target.Rotation;
        targetRot = Quat.Euler(startRot.EulerAngles + rotateBy);
    }

    protected override void UpdateAction(float t) => Target.Rotation = Quat.Lerp(startRot, targetRot, t);
}

namespace Corvantis;

/// <summary>Turns the target to a world rotation, from how it is turned when its turn comes.</summary>
public sealed class ActionRotateTo(SceneObject target, Quat targetRot, float duration, Easing.EasingType easing = default)
    : Action(target, duration, easing)
{
    private Quat startRot;

    protected override void Activate() => startRot = Target.Rotation;

    protected override void UpdateAction(float t) => Target.Rotation = Quat.Slerp(startRot, targetRot, t);
}

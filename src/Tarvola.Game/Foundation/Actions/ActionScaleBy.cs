namespace Corvantis;

/// <summary>Adds to the scale that the target has when its turn comes.</summary>
public sealed class ActionScaleBy(SceneObject target, Vec3 deltaScale, float duration, Easing.EasingType easing = default)
    : Action(target, duration, easing)
{
    private Vec3 startScale;

    protected override void Activate() => startScale = Target.LocalScale;

    protected override void UpdateAction(float t) => Target.LocalScale = Vec3.Lerp(startScale, startScale + deltaScale, t);
}

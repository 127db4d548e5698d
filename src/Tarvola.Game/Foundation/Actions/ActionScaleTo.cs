namespace Corvantis;

/// <summary>Scales the target, from a given scale or the one it had when the action was created.</summary>
public sealed class ActionScaleTo(SceneObject target, Vec3 startScale, Vec3 targetScale, float duration, Easing.EasingType easing = default)
    : Action(target, duration, easing)
{
    public ActionScaleTo(SceneObject target, Vec3 targetScale, float duration, Easing.EasingType easing = default)
        : this(target, target.LocalScale, targetScale, duration, easing)
    {
    }

    protected override void UpdateAction(float t) => Target.LocalScale = Vec3.Lerp(startScale, targetScale, t);
}

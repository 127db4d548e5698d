namespace Corvantis;

// TODO: placeholder
public sealed class ActionFadeTo(SceneObject target, float targetAlpha, float duration, Easing.EasingType easing) : Action(target, duration, easing)
{
    public ActionFadeTo(SceneObject target, float startAlpha, float targetAlpha, float duration, Easing.EasingType easing) : this(target, targetAlpha, duration, easing) { }
    public float Alpha => targetAlpha;
}

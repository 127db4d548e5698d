namespace Corvantis;

// TODO: placeholder
public sealed class ActionSizeTo(SceneObject target, Vec2 size, float duration, Easing.EasingType easing) : Action(target, duration, easing)
{
    public Vec2 Size => size;
}

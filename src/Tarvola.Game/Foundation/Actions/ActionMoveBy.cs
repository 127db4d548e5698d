namespace Corvantis;

/// <summary>Moves the target by a world offset, from where it is when its turn comes.</summary>
public sealed class ActionMoveBy(SceneObject target, Vec3 deltaPos, float duration, Easing.EasingType easing = default)
    : Action(target, duration, easing)
{
    private Vec3 startPos;

    protected override void Activate() => startPos = Target.Position;

    protected override void UpdateAction(float t) => Target.Position = Vec3.Lerp(startPos, startPos + deltaPos, t);
}

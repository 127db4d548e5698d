/*
 * Moves in a straight line from start to target and adds a parabola on top for the height.
 */
namespace Corvantis;

/// <summary>Moves the target to a local position in an arc.</summary>
public sealed class ActionJumpTo(
    SceneObject target, Vec3 startPos, Vec3 targetPos, float height, float duration, Easing.EasingType easing = default)
    : Action(target, duration, easing)
{
    public ActionJumpTo(SceneObject target, Vec3 targetPos, float height, float duration, Easing.EasingType easing = default)
        : this(target, target.LocalPosition, targetPos, height, duration, easing)
    {
    }

    protected override void UpdateAction(float t)
    {
        // The parabola is 0 at both ends and peaks at height: for a phase of 0.5, 4 * 0.5 * 0.5 is
        // 1.
        var phase = t % 1f;
        Target.LocalPosition = Vec3.LerpUnclamped(startPos, targetPos, t) + Vec3.Up * (4f * height * phase * (1f - phase));
    }
}

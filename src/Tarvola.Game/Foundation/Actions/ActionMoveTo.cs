namespace Corvantis;

/// <summary>Moves the target to a local position, from where it was when the action was created.</summary>
public sealed class ActionMoveTo : Action
{
    private readonly Vec3 startPos;
    private readonly Vec3 targetPos;

    public ActionMoveTo(SceneObject target, Vec3 targetPosition, float duration, Easing.EasingType easing = default)
        : this(target, target.LocalPosition, targetPosition, duration, easing)
    {
    }

    /// <summary>Puts the target at the start at once.</summary>
    public ActionMoveTo(SceneObject target, Vec3 startPosition, Vec3 targetPosition, float duration, Easing.EasingType easing = default)
        : base(target, duration, easing)
    {
        target.LocalPosition = startPos = startPosition;
        targetPos = targetPosition;
    }

    protected override void UpdateAction(float t) => Target.LocalPosition = Vec3.Lerp(startPos, targetPos, t);
}

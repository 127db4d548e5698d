namespace Corvantis;

/// <summary>Calls back once when its turn comes, and on every tick with its progress.</summary>
public sealed class ActionFunc(
    SceneObject? target,
    Action<SceneObject>? activationAction,
    Action<SceneObject, float>? updateAction = null,
    float duration = 0f,
    Easing.EasingType easing = default) : Action(target, duration, easing)
{
    // The target is only handed on, so the callbacks run even when it is gone.
    internal override bool HasLostTarget => false;

    protected override void Activate() => activationAction?.Invoke(m_target!);

    protected override void UpdateAction(float t) => updateAction?.Invoke(m_target!, t);
}

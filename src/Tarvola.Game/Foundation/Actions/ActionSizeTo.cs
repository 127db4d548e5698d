using Tarvola.Engine.Ui;

namespace Corvantis;

/// <summary>Resizes the target's rectangle, from the size it had when the action was created.</summary>
public sealed class ActionSizeTo(SceneObject target, Vec2 targetSize, float duration, Easing.EasingType easing = default)
    : Action(target, duration, easing)
{
    private readonly UiRect? rect = target.Get<UiRect>();
    private readonly Vec2 startSize = target.Get<UiRect>()?.Size ?? Vec2.Zero;

    protected override void UpdateAction(float t) => rect?.Size = Vec2.Lerp(startSize, targetSize, t);
}

/*
 * Animates a bubble in, counts frame time once Set has been called, and animates it out before
 * destroying its owner. A click and the timer both end in Close, which the set flag lets through
 * once.
 */
using Corvantis;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>A tooltip bubble. It closes when its time is up or when it is clicked.</summary>
public sealed class ToolTipController : Component, IClickListener
{
    private const float animationDuration = 0.18f;
    private const Easing.EasingType Ease = Easing.EasingType.EASE_OUT;

    private static readonly Vec3 Enlarged = Vec3.One * 1.2f;

    private float timeUntilClose = 3;
    private float closeTimer;
    private bool set;

    public required UiText contentText { get; init; }

    public void Set(string text, float duration)
    {
        (timeUntilClose, contentText.Text, set) = (duration, text, true);
        Require<ActionHandler>().FadeTo(Owner, 0, 1, animationDuration, Ease);
        Require<ActionHandler>().ScaleTo(Owner, Enlarged, Vec3.One, animationDuration, Ease);
    }

    public void Close()
    {
        if (set)
        {
            set = false;
            // The opening animation may still be running and would work against the closing one.
            Require<ActionHandler>().ClearActions();
            Require<ActionHandler>().FadeTo(Owner, 1, 0, animationDuration, Ease).Destroy(Owner);
            Require<ActionHandler>().ScaleTo(Owner, Vec3.One, Enlarged, animationDuration, Ease);
        }
    }

    public void OnClick(UiPointer pointer) => Close();

    protected override void OnFrame()
    {
        // The timer stands still until Set is called and again after closing has begun.
        closeTimer += set ? Clock.Delta : 0;
        if (closeTimer >= timeUntilClose)
        {
            Close();
        }
    }
}

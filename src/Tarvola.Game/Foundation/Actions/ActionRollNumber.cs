/*
 * Interpolates between two integers and hands each value to a callback; the text constructor
 * builds a callback that writes the number and its suffix.
 */
using Tarvola.Engine.Ui.Visuals;

namespace Corvantis;

/// <summary>Counts from one number to another, into a callback or the target's text.</summary>
public sealed class ActionRollNumber : Action
{
    private readonly int startNumber;
    private readonly int targetNumber;
    private readonly Action<int> updateCallback;

    public ActionRollNumber(
        SceneObject target, int startNumber, int targetNumber, string suffix, float duration, Easing.EasingType easing = default)
        : base(target, duration, easing)
    {
        var text = target.Get<UiText>();
        (this.startNumber, this.targetNumber) = (startNumber, targetNumber);
        // The text is looked up once, at construction; without one, each update does nothing.
        updateCallback = value => text?.Text = $"{value}{suffix}";
    }

    public ActionRollNumber(
        int startNumber, int targetNumber, Action<int> updateCallback, float duration, Easing.EasingType easing = default)
        : base(null, duration, easing)
    {
        (this.startNumber, this.targetNumber) = (startNumber, targetNumber);
        this.updateCallback = updateCallback;
    }

    /// <summary>
    /// The cast cuts off the fraction: from 0 to 10, a t of 0.59 gives 5, and 10 appears only when
    /// t reaches 1.
    /// </summary>
    protected override void UpdateAction(float t) => updateCallback((int)Scalar.Lerp(startNumber, targetNumber, t));
}

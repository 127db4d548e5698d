/*
 * Keeps a number between two bounds and shows it as a fill amount and a handle position. A press
 * counts as a drag to that point, and OnDrag turns the pointer's place on the track into a value.
 * The Value setter clamps, redraws, and raises Changed only if the number differs.
 */
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Engine.Ui.Widgets;

/// <summary>A value dragged along a horizontal track. Setting it from code raises its event too.</summary>
public sealed class UiSlider : UiControl, IDragListener
{
    private float current;

    public event Action<float>? Changed;

    /// <summary>An image whose fill amount follows the value.</summary>
    public UiImage? Fill { get; init; }

    /// <summary>Slides across its parent, which is the track.</summary>
    public UiRect? Handle { get; init; }

    public float Min
    {
        get;
        set => (field, Value) = (value, current);
    }

    public float Max
    {
        get;
        // The bound is stored before Value is set again, so the clamp uses the new one: lowering
        // Max to 3 turns a value of 5 into 3 and raises Changed.
        set => (field, Value) = (value, current);
    } = 1;

    public float Value
    {
        get => current;
        set
        {
            float previous = current;
            // Math.Clamp throws if its bounds cross, as they do while Min is already 5 and Max
            // still 1; Min wins then.
            current = Math.Clamp(value, Min, MathF.Max(Min, Max));
            ShowValue();
            if (current != previous)
            {
                Changed?.Invoke(current);
            }
        }
    }

    public override void OnPress(UiPointer pointer)
    {
        base.OnPress(pointer);
        OnDrag(pointer);
    }

    public void OnDragBegin(UiPointer pointer)
    {
    }

    public void OnDrag(UiPointer pointer)
    {
        if (IsUsable)
        {
            var track = Handle?.ParentRect ?? this.UiRect;
            Value = Scalar.Lerp(Min, Max, (track.ScreenToLocal(pointer.Position).X - track.Area.X) / MathF.Max(1, track.Width));
        }
    }

    public void OnDragEnd(UiPointer pointer)
    {
    }

    protected override void OnWake() => ShowValue();

    private void ShowValue()
    {
        float share = Scalar.InverseLerp(Min, Max, current);
        Fill?.FillAmount = share;
        Handle?.AnchorMin = Handle.AnchorMax = new Vec2(share, 0.5f);
    }
}

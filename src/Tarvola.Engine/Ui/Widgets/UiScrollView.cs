/*
 * Scrolls by setting the position of Content, always through MoveTo, which also raises Scrolled.
 * OnLateFrame picks one of three motions each frame: measuring the speed of a drag, springing
 * towards a glide target or back into range, or coasting on Velocity against friction. A drag
 * moves the content at once, while the wheel and GlideTo only set a target for later frames to
 * approach. Offset grows towards the content's end on either axis.
 */
using Tarvola.Engine.Ui.Pointing;

namespace Tarvola.Engine.Ui.Widgets;

/// <summary>Scrolls its content, a child anchored at the top left, by drag and wheel. Give the object a mask as well.</summary>
public sealed class UiScrollView : UiControl, IDragListener, IWheelListener
{
    private const float WheelUnitsPerNotch = 90;
    private const float FrictionPerSecond = 3;
    private const float SpringPerSecond = 14;
    private const float OverscrollGive = 0.35f;
    private const float RestDistance = 0.1f;
    private const float FlickSeconds = 0.15f;

    private bool isDragged;
    private float dragTravel;
    private float? glideTarget;

    public event Action? Scrolled;

    public event Action? DragBegan;

    public event Action? DragEnded;

    public required UiRect Content { get; init; }

    public bool IsHorizontal { get; init; }

    /// <summary>A scroll bar's thumb: it is sized and moved within its parent, and hidden when everything fits.</summary>
    public UiRect? Thumb { get; init; }

    /// <summary>If above 1, the view comes to rest only on this many evenly spaced places.</summary>
    public int SnapCount { get; set; }

    /// <summary>Units a second, positive towards the content's end.</summary>
    public float Velocity { get; set; }

    /// <summary>How far the view is from the content's top or left, in units.</summary>
    public float Offset
    {
        get => IsHorizontal ? -Content.Position.X : Content.Position.Y;
        set
        {
            // A glide left in place would pull the view back on the next frame. The value is not
            // clamped here; OnLateFrame springs it into range.
            glideTarget = null;
            MoveTo(value);
        }
    }

    public float MaxOffset => MathF.Max(0, Along(Content.Size) - Along(this.UiRect.Size));

    /// <summary>From 0 at the bottom or left to 1 at the top or right.</summary>
    public float Position
    {
        // When everything fits, the share is 0 before the flip, so a vertical view reports 1, its
        // top.
        get => Flip(MaxOffset is > 0 and var range ? Offset / range : 0);
        set => (Offset, Velocity) = (Flip(value) * MaxOffset, 0);
    }

    public void GlideTo(float offset) => (glideTarget, Velocity) = (Math.Clamp(offset, 0, MaxOffset), 0);

    /// <summary>Jumps so that something inside the content is as near the middle as it can be.</summary>
    public void CenterOn(SceneObject item)
    {
        var local = this.UiRect.ScreenToLocal(UiProbe.CenterOf(item));
        var area = this.UiRect.Area;
        // The shift is positive towards the content's end. Local y grows upwards, so the vertical
        // case subtracts the item's y from the middle.
        float shift = IsHorizontal ? local.X - area.X - area.Width / 2 : area.Y + area.Height / 2 - local.Y;
        (Offset, Velocity) = (Math.Clamp(Offset + shift, 0, MaxOffset), 0);
    }

    public override void OnPress(UiPointer pointer) => Velocity = 0;

    public void OnDragBegin(UiPointer pointer)
    {
        if (IsUsable)
        {
            (isDragged, glideTarget) = (true, null);
            DragBegan?.Invoke();
        }
    }

    public void OnDrag(UiPointer pointer)
    {
        if (isDragged)
        {
            // Converting both ends of the movement gives the step in the view's own units rather
            // than the screen's.
            var moved = this.UiRect.ScreenToLocal(pointer.Position) - this.UiRect.ScreenToLocal(pointer.Position - pointer.Delta);
            float step = IsHorizontal ? -moved.X : moved.Y;
            float target = Offset + step;
            dragTravel += step;
            // Beyond either end the content gives way by only 0.35 of the step: from offset 0, a
            // step of -20 leads to -7.
            MoveTo(target >= 0 && target <= MaxOffset ? target : Offset + step * OverscrollGive);
        }
    }

    public void OnDragEnd(UiPointer pointer)
    {
        if (isDragged)
        {
            isDragged = false;
            if (SnapCount > 1)
            {
                // The stop is the one nearest to where the flick would lead in 0.15 seconds:
                // offset 100 at 1000 units a second looks from 250. GlideTo then clears the
                // velocity; without snapping it stays, and the view coasts.
                GlideTo(NearestStop(Offset + Velocity * FlickSeconds));
            }

            DragEnded?.Invoke();
        }
    }

    public void OnWheel(float notches)
    {
        if (IsUsable)
        {
            // Counting from the pending target lets quick notches add up instead of restarting
            // from wherever the glide has got to.
            float from = glideTarget ?? Offset;
            GlideTo(SnapCount > 1 ? NearestStop(from - MathF.Sign(notches) * StopSpacing) : from - notches * WheelUnitsPerNotch);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        (isDragged, glideTarget, Velocity) = (false, null, 0);
    }

    protected override void OnLateFrame()
    {
        float seconds = Clock.UnscaledDelta;
        // The share of the remaining gap to close this frame, about 21% at 60 frames a second. The
        // exponential keeps the pace the same at other frame rates.
        float spring = 1 - MathF.Exp(-SpringPerSecond * seconds);
        float range = MaxOffset;
        if (isDragged)
        {
            // The drag's speed is smoothed over frames, and a frame of no length keeps the old
            // speed rather than divide by zero.
            Velocity = seconds > 0 ? Scalar.Lerp(Velocity, dragTravel / seconds, spring) : Velocity;
            dragTravel = 0;
        }
        else if (glideTarget is not null || Offset < 0 || Offset > range)
        {
            // Without a target, clamping the offset yields the nearer end, so the same spring
            // undoes an overscroll.
            float target = Math.Clamp(glideTarget ?? Offset, 0, range);
            bool arrives = MathF.Abs(target - Offset) < RestDistance;
            (Velocity, glideTarget) = (0, arrives ? null : target);
            // The lerp alone would only ever approach the target, so the last 0.1 units are jumped
            // and the glide ends.
            MoveTo(arrives ? target : Scalar.Lerp(Offset, target, spring));
        }
        else if (Velocity != 0)
        {
            MoveTo(Offset + Velocity * seconds);
            // Coasting keeps about 5% of its speed after a second and stops below 1 unit a second.
            // If it runs past an end, the spring takes over on the next frame.
            Velocity = MathF.Abs(Velocity) < 1 ? 0 : Velocity * MathF.Exp(-FrictionPerSecond * seconds);
        }

        PlaceThumb(range);
    }

    /// <summary>
    /// Five stops over a range of 400 lie 100 apart. SnapCount must be above 1, which callers check
    /// before they get here.
    /// </summary>
    private float StopSpacing => MaxOffset / (SnapCount - 1);

    private float NearestStop(float offset) => StopSpacing is > 0 and var spacing ? MathF.Round(offset / spacing) * spacing : 0;

    private float Along(Vec2 size) => IsHorizontal ? size.X : size.Y;

    private float Flip(float share) => IsHorizontal ? share : 1 - share;

    private void MoveTo(float offset)
    {
        Content.Position = IsHorizontal ? new Vec2(-offset, Content.Position.Y) : new Vec2(Content.Position.X, offset);
        Scrolled?.Invoke();
    }

    private void PlaceThumb(float range)
    {
        const float SmallestShare = 0.08f;
        Thumb?.Owner.SetActive(range > 1);
        if (Thumb is not null && range > 1)
        {
            // The thumb's length is the visible share of the content: a range of 400 in a content
            // of 500 gives 0.2. Its start then moves over the remaining 0.8, clamped so that an
            // overscroll cannot push it off the track.
            float share = MathF.Max(SmallestShare, 1 - range / Along(Content.Size));
            float start = Scalar.Clamp01(Flip(Offset / range)) * (1 - share);
            Thumb.AnchorMin = IsHorizontal ? new Vec2(start, 0) : new Vec2(0, start);
            Thumb.AnchorMax = IsHorizontal ? new Vec2(start + share, 1) : new Vec2(1, start + share);
        }
    }
}

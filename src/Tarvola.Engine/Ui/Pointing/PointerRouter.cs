/*
 * Follows each pointer from press to release and tells the scene objects under it what happens. A
 * press hit-tests once and stores the nearest press, click and drag listeners in a UiPointer;
 * later events look that up by id and use those stored objects, wherever the pointer has gone.
 * Hover and wheel keep no such record and hit-test afresh. ReadControls drives it all from the
 * frame's input, while UiProbe calls Press and Release directly.
 */
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Engine.Ui.Pointing;

/// <summary>Turns pointer movements into the hooks of the objects under them. Each hook goes to the nearest object that has it.</summary>
public static class PointerRouter
{
    private const float DragThresholdUnits = 10;
    private const int HoverCheckFrames = 10;

    /// <summary>
    /// Holds the pointers that are down now, at most one for each id, because Press cancels an old
    /// one first.
    /// </summary>
    private static readonly List<UiPointer> Pointers = [];
    private static UiControl? hovered;
    private static Vec2 hoverPosition;

    public static void Press(int id, Vec2 position)
    {
        Cancel(id);
        var hit = UiSystem.HitTest(position);
        // Pressing anywhere but on the focused field ends its edit, before the new press is
        // announced.
        if (UiSystem.FocusedField is { } field && Nearest<UiTextField>(hit) != field.Owner)
        {
            field.EndEdit();
        }

        var pointer = new UiPointer
        {
            Id = id,
            Position = position,
            PressPosition = position,
            Pressed = Nearest<IPressListener>(hit),
            Clickable = Nearest<IClickListener>(hit),
            Draggable = Nearest<IDragListener>(hit),
        };
        Pointers.Add(pointer);
        Send<IPressListener>(pointer.Pressed, pointer, static (listener, p) => listener.OnPress(p));
    }

    public static void Move(int id, Vec2 position)
    {
        if (Find(id) is not { } pointer || (position - pointer.Position).LengthSquared == 0)
        {
            return;
        }

        (pointer.Delta, pointer.Position) = (position - pointer.Position, position);
        // The straight distance from the press counts, not the path, and in canvas units so that
        // it feels alike at any resolution. In a window of 2560 by 1440 a pixel is half a unit, so
        // a drag starts at 20 pixels.
        float travelled = (position - pointer.PressPosition).Length * UiCanvas.UnitsPerPixel;
        if (!pointer.IsDragging && pointer.Draggable is not null && travelled >= DragThresholdUnits)
        {
            BeginDrag(pointer);
        }

        if (pointer.IsDragging)
        {
            Send<IDragListener>(pointer.Draggable, pointer, static (listener, p) => listener.OnDrag(p));
        }
    }

    public static void Release(int id, Vec2 position)
    {
        // The last stretch counts as movement, so it can still start a drag and rule out the
        // click.
        Move(id, position);
        if (Find(id) is not { } pointer)
        {
            return;
        }

        // Decided before Cancel ends the press. The pointer may have wandered, but must come up
        // over the same click listener it went down on.
        bool isClick = !pointer.IsDragging && Nearest<IClickListener>(UiSystem.HitTest(position)) == pointer.Clickable;
        Cancel(id);
        if (isClick)
        {
            Send<IClickListener>(pointer.Clickable, pointer, static (listener, p) => listener.OnClick(p));
        }
    }

    /// <summary>Ends a press without a click.</summary>
    public static void Cancel(int id)
    {
        if (Find(id) is { } pointer)
        {
            // Taken out before the hooks run, so a listener that cancels this id again finds
            // nothing and no hook is sent twice.
            Pointers.Remove(pointer);
            Send<IPressListener>(pointer.Pressed, pointer, static (listener, p) => listener.OnRelease(p));
            Send<IDragListener>(pointer.IsDragging ? pointer.Draggable : null, pointer, static (listener, p) => listener.OnDragEnd(p));
        }
    }

    public static void Hover(Vec2 position)
    {
        var control = Nearest<UiControl>(UiSystem.HitTest(position))?.Get<UiControl>();
        // Cleared before it is set, so a control that stays hovered ends up true.
        hovered?.IsHovered = false;
        hovered = control;
        hovered?.IsHovered = true;
    }

    public static void Wheel(Vec2 position, float notches) =>
        Nearest<IWheelListener>(UiSystem.HitTest(position))?.Notify<IWheelListener, float>(notches, static (l, n) => l.OnWheel(n));

    internal static void ReadControls()
    {
        for (int i = 0; i < Controls.Touches.Count; i++)
        {
            Follow(Controls.Touches[i]);
        }

        // What lies under a resting pointer changes too, but seldom enough to be looked at now and then.
        if (Controls.PointerPosition != hoverPosition || (hovered is not null && Clock.FrameCount % HoverCheckFrames == 0))
        {
            Hover(hoverPosition = Controls.PointerPosition);
        }

        if (Controls.Wheel != Vec2.Zero)
        {
            // Both wheel axes become one number: (0, 1) gives 1 and (1, 0) gives -1.
            Wheel(Controls.PointerPosition, Controls.Wheel.Y - Controls.Wheel.X);
        }
    }

    internal static void Reset()
    {
        // Forgets the pointers without sending release or drag-end hooks.
        Pointers.Clear();
        hovered = null;
    }

    private static void Follow(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(touch.Id, touch.Position);
                break;
            case TouchPhase.Ended:
                Release(touch.Id, touch.Position);
                break;
            case TouchPhase.Canceled:
                Cancel(touch.Id);
                break;
            default:
                // Resting touches come here too, and Move ignores them as they have not moved.
                Move(touch.Id, touch.Position);
                break;
        }
    }

    private static void BeginDrag(UiPointer pointer)
    {
        pointer.IsDragging = true;
        // A drag takes the press away from any other object, such as a button inside a list that
        // scrolls. Clearing Pressed keeps Cancel from releasing it a second time; an object that
        // is both keeps its press until the drag ends.
        if (pointer.Pressed != pointer.Draggable)
        {
            Send<IPressListener>(pointer.Pressed, pointer, static (listener, p) => listener.OnRelease(p));
            pointer.Pressed = null;
        }

        Send<IDragListener>(pointer.Draggable, pointer, static (listener, p) => listener.OnDragBegin(p));
    }

    private static UiPointer? Find(int id)
    {
        foreach (var pointer in Pointers)
        {
            if (pointer.Id == id)
            {
                return pointer;
            }
        }

        return null;
    }

    private static SceneObject? Nearest<T>(SceneObject? node)
        where T : class
    {
        // Climbs from the hit object towards the root. A disabled component does not count, so the
        // search goes on to the parent, and ends in null if nobody listens.
        while (node is not null && node.Get<T>() is not Component { Enabled: true })
        {
            node = node.Parent;
        }

        return node;
    }

    private static void Send<T>(SceneObject? target, UiPointer pointer, Action<T, UiPointer> hook)
        where T : class
    {
        // The target was stored at the press and may have been destroyed since, even by the hook
        // sent just before.
        if (target.IsAlive())
        {
            target.Notify(pointer, hook);
        }
    }
}

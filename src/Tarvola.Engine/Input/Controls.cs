using System.Runtime.InteropServices;

namespace Tarvola.Engine.Input;

/// <summary>The player's input as it stands in this frame. <see cref="ControlFeed"/> fills it.</summary>
public static class Controls
{
    private static readonly Dictionary<InputAction, Key[]> Bindings = new()
    {
        [InputAction.SteerLeft] = [Key.Left, Key.A, Key.PadLeft, Key.StickLeft],
        [InputAction.SteerRight] = [Key.Right, Key.D, Key.PadRight, Key.StickRight],
        [InputAction.Fire] = [Key.Space, Key.PadSouth],
        [InputAction.Reset] = [Key.R, Key.PadNorth],
        [InputAction.Back] = [Key.Escape, Key.PadEast, Key.PadBack],
        [InputAction.Confirm] = [Key.Enter, Key.PadSouth, Key.PadStart],
    };

    private static readonly KeyState[] keys = new KeyState[Enum.GetValues<Key>().Length];
    private static readonly List<Touch> touches = [];

    [Flags]
    private enum KeyState
    {
        Held = 1,
        Pressed = 2,
        Released = 4,
        Typed = 8,
    }

    /// <summary>In the order in which they began. A touch is listed once more in the frame in which it ends.</summary>
    public static IReadOnlyList<Touch> Touches => touches;

    /// <summary>Where the mouse is, or where a finger last was.</summary>
    public static Vec2 PointerPosition { get; internal set; }

    public static bool IsPointerHeld => touches.Exists(static touch => !touch.IsOver);

    public static bool WasPointerPressed => touches.Exists(static touch => touch.Phase == TouchPhase.Began);

    /// <summary>A click, a touch, a key or a pad button: for skipping whatever is playing.</summary>
    public static bool WasAnythingPressed => WasPointerPressed || Array.Exists(keys, static key => (key & KeyState.Pressed) != 0);

    /// <summary>Notches turned in this frame; y is positive away from the player.</summary>
    public static Vec2 Wheel { get; internal set; }

    public static string TypedText { get; internal set; } = "";

    /// <summary>Set by a focused text field. Turns on text input, and keeps the keys of typing from counting as actions.</summary>
    public static bool IsEditingText { get; set; }

    /// <summary>Whether the last press came from a pad, for showing the right hints.</summary>
    public static bool IsUsingPad { get; private set; }

    public static bool IsHeld(Key key) => Has(key, KeyState.Held);

    public static bool WasPressed(Key key) => Has(key, KeyState.Pressed);

    /// <summary>Pressed, or repeated by being held down.</summary>
    public static bool WasTyped(Key key) => Has(key, KeyState.Typed);

    public static bool IsHeld(InputAction action) => Has(action, KeyState.Held);

    public static bool WasPressed(InputAction action) => Has(action, KeyState.Pressed);

    public static ReadOnlySpan<Key> KeysOf(InputAction action) => Bindings[action];

    /// <summary>Forgets what lasts only one frame.</summary>
    internal static void BeginFrame()
    {
        foreach (ref KeyState key in keys.AsSpan())
        {
            key &= KeyState.Held;
        }

        touches.RemoveAll(static touch => touch.IsOver);
        foreach (ref Touch touch in CollectionsMarshal.AsSpan(touches))
        {
            touch = touch with { Delta = default, Phase = TouchPhase.Stationary };
        }

        Wheel = default;
        TypedText = "";
    }

    /// <summary>False when the key has already changed in this frame, so that the change must wait for the next.</summary>
    internal static bool TrySetKey(Key key, bool isDown)
    {
        // A held key can repeat faster than frames are drawn. If each repeat took a frame, its release would come seconds late.
        if (isDown && IsHeld(key))
        {
            keys[(int)key] |= KeyState.Typed;
            return true;
        }

        if (Has(key, KeyState.Pressed | KeyState.Released))
        {
            return false;
        }

        if (isDown)
        {
            keys[(int)key] = KeyState.Held | KeyState.Typed | KeyState.Pressed;
            IsUsingPad = key >= Key.PadSouth;
        }
        else if (IsHeld(key))
        {
            keys[(int)key] = KeyState.Released;
        }

        return true;
    }

    /// <summary>False when the touch has already begun or ended in this frame.</summary>
    internal static bool TrySetTouch(int id, Vec2 position, TouchPhase phase)
    {
        foreach (ref Touch touch in CollectionsMarshal.AsSpan(touches))
        {
            if (touch.Id != id)
            {
                continue;
            }

            if (touch.Phase == TouchPhase.Began || touch.IsOver)
            {
                return false;
            }

            Vec2 delta = touch.Delta + (position - touch.Position);
            touch = new Touch(id, position, delta, phase == TouchPhase.Began ? TouchPhase.Moved : phase);
            PointerPosition = position;
            return true;
        }

        if (phase == TouchPhase.Began)
        {
            touches.Add(new Touch(id, position, default, phase));
            IsUsingPad = false;
        }

        PointerPosition = position;
        return true;
    }

    internal static void Reset()
    {
        Array.Clear(keys);
        touches.Clear();
        BeginFrame();
        PointerPosition = default;
        IsEditingText = false;
        IsUsingPad = false;
    }

    private static bool Has(Key key, KeyState state) => (keys[(int)key] & state) != 0;

    private static bool Has(InputAction action, KeyState state)
    {
        foreach (Key key in KeysOf(action))
        {
            if (Has(key, state) && !(IsEditingText && key <= Key.Space))
            {
                return true;
            }
        }

        return false;
    }
}

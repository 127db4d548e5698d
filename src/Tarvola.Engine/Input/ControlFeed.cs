namespace Tarvola.Engine.Input;

/// <summary>
/// Where the window and the tests put input. It reaches <see cref="Controls"/> at the start of the next frame. A second change of
/// the same key or touch waits a frame, so even the quickest click is seen going down and then up.
/// </summary>
public static class ControlFeed
{
    private static readonly Queue<Entry> pending = new();

    private enum Kind
    {
        KeyDown,
        KeyUp,
        Touch,
        Wheel,
        Text,
    }

    public static bool IsIdle => pending.Count == 0;

    /// <summary>Pressing a held key again repeats it.</summary>
    public static void Press(Key key) => pending.Enqueue(new Entry(Kind.KeyDown, (int)key));

    public static void Release(Key key) => pending.Enqueue(new Entry(Kind.KeyUp, (int)key));

    /// <summary>Takes two frames.</summary>
    public static void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public static void PressPointer(Vec2 position, int id = Touch.MouseId) => AddTouch(id, position, TouchPhase.Began);

    public static void MovePointer(Vec2 position, int id = Touch.MouseId) => AddTouch(id, position, TouchPhase.Moved);

    public static void ReleasePointer(Vec2 position, int id = Touch.MouseId) => AddTouch(id, position, TouchPhase.Ended);

    public static void CancelPointer(Vec2 position, int id = Touch.MouseId) => AddTouch(id, position, TouchPhase.Canceled);

    /// <summary>Takes two frames.</summary>
    public static void Click(Vec2 position)
    {
        PressPointer(position);
        ReleasePointer(position);
    }

    public static void Scroll(Vec2 notches) => pending.Enqueue(new Entry(Kind.Wheel, Position: notches));

    public static void Type(string text) => pending.Enqueue(new Entry(Kind.Text, Text: text));

    internal static void Deliver()
    {
        Controls.BeginFrame();
        while (pending.TryPeek(out Entry entry) && TryDeliver(entry))
        {
            pending.Dequeue();
        }
    }

    internal static void Reset()
    {
        pending.Clear();
        Controls.Reset();
    }

    private static void AddTouch(int id, Vec2 position, TouchPhase phase) => pending.Enqueue(new Entry(Kind.Touch, id, position, phase));

    private static bool TryDeliver(Entry entry)
    {
        switch (entry.Kind)
        {
            case Kind.KeyDown or Kind.KeyUp:
                return Controls.TrySetKey((Key)entry.Id, entry.Kind == Kind.KeyDown);
            case Kind.Touch:
                return Controls.TrySetTouch(entry.Id, entry.Position, entry.Phase);
            case Kind.Wheel:
                Controls.Wheel += entry.Position;
                return true;
            default:
                Controls.TypedText += entry.Text;
                return true;
        }
    }

    private readonly record struct Entry(Kind Kind, int Id = 0, Vec2 Position = default, TouchPhase Phase = default, string Text = "");
}

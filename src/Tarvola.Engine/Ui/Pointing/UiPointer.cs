namespace Tarvola.Engine.Ui.Pointing;

/// <summary>One finger, or the mouse, while it is down. Places are window pixels from the bottom left.</summary>
public sealed class UiPointer
{
    public int Id { get; internal set; }

    public Vec2 Position { get; internal set; }

    /// <summary>The last movement.</summary>
    public Vec2 Delta { get; internal set; }

    public Vec2 PressPosition { get; internal set; }

    public bool IsDragging { get; internal set; }

    internal SceneObject? Pressed { get; set; }

    internal SceneObject? Clickable { get; set; }

    internal SceneObject? Draggable { get; set; }
}

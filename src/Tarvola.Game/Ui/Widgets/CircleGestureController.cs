namespace Tarvola.Game.Ui.Widgets;

/// <summary>The settings of a drawn-circle gesture. Nothing detects the gesture, so its callback never runs.</summary>
public sealed class CircleGestureController : Component
{
    public Action? OnGestureDone { get; set; }

    public int circleCountRequired { get; init; } = 3;
}

namespace Tarvola.Engine.Ui;

/// <summary>The nine places of a rectangle: its corners, the middles of its sides and its centre.</summary>
public enum Corner
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

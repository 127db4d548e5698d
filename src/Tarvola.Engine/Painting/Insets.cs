/*
 * Holds four margins and moves a rectangle's edges in or out by them; Grow undoes Shrink, apart
 * from float rounding.
 */
namespace Tarvola.Engine.Painting;

/// <summary>A margin on each side of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static implicit operator Insets(float all) => new(all, all, all, all);

    /// <summary>
    /// Y moves by Bottom, not Top, because here a rectangle's Y is its lower edge.
    /// </summary>
    public Rect Shrink(Rect area) => new(area.X + Left, area.Y + Bottom, area.Width - Horizontal, area.Height - Vertical);

    public Rect Grow(Rect area) => new(area.X - Left, area.Y - Bottom, area.Width + Horizontal, area.Height + Vertical);
}

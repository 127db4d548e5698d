/*
 * Describes a box by its centre and half its size, with corners, containment and overlap derived
 * from these.
 */
using Tarvola.Engine.Drawing;

namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>A box in the horizontal plane; its y is the world's z.</summary>
public readonly record struct QuadtreeBoundingBox(float x, float y, float halfWidth, float halfHeight)
{
    private const float DrawHeight = 20f;

    public QuadtreeBoundingBox(Bounds bounds)
        : this(bounds.Center.X, bounds.Center.Z, bounds.Extents.X, bounds.Extents.Z)
    {
    }

    public Vec2 TopRight => new(x + halfWidth, y + halfHeight);

    public Vec2 TopLeft => new(x - halfWidth, y + halfHeight);

    public Vec2 BottomRight => new(x + halfWidth, y - halfHeight);

    public Vec2 BottomLeft => new(x - halfWidth, y - halfHeight);

    /// <summary>
    /// All four edges belong to the box, so a point on the line between two neighbouring boxes lies
    /// in both.
    /// </summary>
    public bool Contains(Vec2 point) =>
        point.X >= x - halfWidth && point.X <= x + halfWidth && point.Y >= y - halfHeight && point.Y <= y + halfHeight;

    /// <summary>
    /// Two boxes meet if their centres are no further apart on either axis than their half sizes
    /// together; touching edges count.
    /// </summary>
    public bool Meets(QuadtreeBoundingBox other) =>
        MathF.Abs(x - other.x) <= halfWidth + other.halfWidth && MathF.Abs(y - other.y) <= halfHeight + other.halfHeight;

    /// <summary>
    /// A negative margin shrinks the box. Beyond the half size it leaves a box that contains
    /// nothing.
    /// </summary>
    public QuadtreeBoundingBox Grown(float margin) => new(x, y, halfWidth + margin, halfHeight + margin);

    public void DrawBox(Color color)
    {
        DrawEdge(TopLeft, TopRight, color);
        DrawEdge(TopRight, BottomRight, color);
        DrawEdge(BottomRight, BottomLeft, color);
        DrawEdge(BottomLeft, TopLeft, color);
    }

    private static void DrawEdge(Vec2 from, Vec2 to, Color color) =>
        DebugLines.Draw(new Vec3(from.X, DrawHeight, from.Y), new Vec3(to.X, DrawHeight, to.Y), color);
}

/*
 * Keeps a box as its centre and full size and derives the corners at each read. Growing a box
 * therefore goes out to the corners and back through FromMinMax, while padding and overlap tests
 * work on centre and size directly. A box of size zero is a single point, which is how Contains
 * can reuse Intersects.
 */
namespace Tarvola.Engine.Maths;

/// <summary>An axis-aligned box.</summary>
public record struct Bounds(Vec3 Center, Vec3 Size)
{
    public readonly Vec3 Extents => Size * 0.5f;
    public readonly Vec3 Min => Center - Extents;
    public readonly Vec3 Max => Center + Extents;

    public static Bounds FromMinMax(Vec3 min, Vec3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The smallest box around the points; empty at the origin when there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vec3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        Vec3 min = points[0], max = points[0];
        foreach (var point in points)
        {
            min = Vec3.Min(min, point);
            max = Vec3.Max(max, point);
        }

        return FromMinMax(min, max);
    }

    /// <summary>
    /// The default box counts as a point at the origin, so growing from it keeps the origin inside.
    /// </summary>
    public readonly Bounds Including(Vec3 point) => FromMinMax(Vec3.Min(Min, point), Vec3.Max(Max, point));

    public readonly Bounds Including(Bounds other) => FromMinMax(Vec3.Min(Min, other.Min), Vec3.Max(Max, other.Max));

    public readonly Bounds Padded(float margin) => new(Center, Size + Vec3.One * (2f * margin));

    public readonly bool Contains(Vec3 point) => Intersects(new Bounds(point, Vec3.Zero));

    public readonly bool Intersects(Bounds other)
    {
        // Centres 3 apart with half sizes 1 and 2 leave a gap of 0: boxes that only touch do
        // intersect.
        var gap = Vec3.Abs(Center - other.Center) - Extents - other.Extents;
        return gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f;
    }

    public readonly Vec3 ClosestPoint(Vec3 point) => Vec3.Max(Min, Vec3.Min(Max, point));

    /// <summary>The axis-aligned box around this box after the transform.</summary>
    public readonly Bounds Transformed(in Mat4 matrix) => new(
        matrix.TransformPoint(Center),
        Vec3.Abs(matrix.TransformDirection(Vec3.Right * Size.X))
        + Vec3.Abs(matrix.TransformDirection(Vec3.Up * Size.Y))
        + Vec3.Abs(matrix.TransformDirection(Vec3.Forward * Size.Z)));
}

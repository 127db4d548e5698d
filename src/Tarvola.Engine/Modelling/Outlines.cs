/*
 * Makes loops of points and prepares them for meshing, with no shared state. Sweeps.Extrude calls
 * Anticlockwise first, then Inset if there is a bevel, then Triangulate. That order matters,
 * because the last two take the left of each edge as the inside.
 */
namespace Tarvola.Engine.Modelling;

/// <summary>Closed flat outlines to extrude or loft. Those made here run anticlockwise about the origin.</summary>
public static class Outlines
{
    public static Vec2[] Of(params (float X, float Y)[] points) => [.. points.Select(point => new Vec2(point.X, point.Y))];

    public static Vec2[] Circle(float radius, int sides) => Star(sides, radius, radius, 1);

    public static Vec2[] Star(int points, float outerRadius, float innerRadius) => Star(points, outerRadius, innerRadius, 2);

    public static Vec2[] RoundedRect(float width, float height, float radius, int segments = 2)
    {
        radius = MathF.Min(radius, MathF.Min(width, height) / 2);
        var points = new List<Vec2>();
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = new Vec2((width / 2 - radius) * (corner is 0 or 3 ? 1 : -1), (height / 2 - radius) * (corner < 2 ? 1 : -1));
            for (var i = 0; i <= segments; i++)
            {
                // Each corner sweeps 90 degrees in segments + 1 points, so segments must be at
                // least 1; with 2, corner 1 gives 90, 135 and 180 degrees.
                points.Add(centre + Heading((corner + (float)i / segments) * 90) * radius);
            }
        }

        return [.. points];
    }

    /// <summary>Stands an outline in space, facing along z: one section of a loft.</summary>
    public static Vec3[] At(this Vec2[] outline, float x, float y, float z) =>
        [.. outline.Select(point => new Vec3(point.X + x, point.Y + y, z))];

    /// <summary>Splits an anticlockwise outline, convex or not, into triangles of its point numbers.</summary>
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vec2> outline)
    {
        var left = Enumerable.Range(0, outline.Count).ToList();
        var triangles = new List<(int, int, int)>();
        // Clips ears, so n points give n - 2 triangles. Removing a point slides the next into its
        // place, and i++ passes over that one, which spreads the cuts round the outline.
        for (int i = 0, misses = 0; left.Count >= 3; i++)
        {
            i %= left.Count;
            var (a, b, c) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
            var isEar = Turn(outline[a], outline[b], outline[c]) > 0
                && !left.Any(p => p != a && p != b && p != c && Covers(outline[a], outline[b], outline[c], outline[p]));
            // After more misses in a row than points left, a corner is cut though it is no ear, so
            // a degenerate outline still ends the loop.
            if (isEar || ++misses > left.Count)
            {
                triangles.Add((a, b, c));
                left.RemoveAt(i);
                misses = 0;
            }
        }

        return triangles;
    }

    internal static Vec2 Heading(float degrees) => new(MathF.Cos(degrees * Scalar.Deg2Rad), MathF.Sin(degrees * Scalar.Deg2Rad));

    internal static Vec2[] Anticlockwise(IReadOnlyList<Vec2> outline)
    {
        // Sums to twice the signed area, which is negative for a clockwise outline.
        var area = outline.Select((point, i) => Turn(Vec2.Zero, point, outline[(i + 1) % outline.Count])).Sum();
        return area >= 0 ? [.. outline] : [.. outline.Reverse()];
    }

    /// <summary>Moves the edges of an anticlockwise outline inwards.</summary>
    internal static Vec2[] Inset(Vec2[] outline, float distance) => [.. outline.Select((point, i) =>
    {
        var before = (point - outline[(i + outline.Length - 1) % outline.Length]).Normalized;
        var after = (outline[(i + 1) % outline.Length] - point).Normalized;
        // At a right angle the divisor is 1 and both edges shift by exactly distance. The floor of
        // 0.3 limits how far a sharp corner moves.
        var mitre = (before + after) / MathF.Max(0.3f, 1 + Vec2.Dot(before, after));
        return point + new Vec2(-mitre.Y, mitre.X) * distance;
    })];

    private static Vec2[] Star(int points, float outerRadius, float innerRadius, int cornersPerPoint)
    {
        var count = points * cornersPerPoint;
        return [.. Enumerable.Range(0, count).Select(i => Heading(90 + 360f * i / count) * (i % 2 == 0 ? outerRadius : innerRadius))];
    }

    /// <summary>
    /// Twice the triangle's signed area, positive for a left turn: (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    private static float Turn(Vec2 a, Vec2 b, Vec2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Points on an edge count as covered.
    /// </summary>
    private static bool Covers(Vec2 a, Vec2 b, Vec2 c, Vec2 point) =>
        Turn(a, b, point) >= 0 && Turn(b, c, point) >= 0 && Turn(c, a, point) >= 0;
}

/*
 * Keeps the masks as one flat stack of edges, and a point is visible when it lies inside them all.
 * Push turns an outline into edges; a caller notes EdgeCount beforehand and gives it to PopTo to
 * take them off again. Clip passes a triangle through the edges one at a time, with Cut swapping
 * the two buffers after each, while Hides is a cheaper test made beforehand.
 */
namespace Tarvola.Engine.Ui.Batching;

/// <summary>Cuts triangles to the masks in force, each of which is a convex outline in window pixels.</summary>
internal sealed class UiClipper
{
    private const int MostCorners = 64;

    /// <summary>
    /// A point is inside an edge when its dot product with Normal is at least Offset. Normals are
    /// not of unit length, so depths compare only within one edge.
    /// </summary>
    private readonly List<(Vec2 Normal, float Offset)> edges = [];
    private UiVertex[] polygon = new UiVertex[MostCorners];
    private UiVertex[] scratch = new UiVertex[MostCorners];

    public int EdgeCount => edges.Count;

    public void Push(ReadOnlySpan<Vec2> outline)
    {
        // Twice the signed area, positive for a counter-clockwise outline. Its sign turns the
        // normals inward whichever way the outline runs: the square (0,0), (2,0), (2,2), (0,2)
        // sums to 8, and its bottom side gets the normal (0,2).
        float winding = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            winding += from.X * to.Y - to.X * from.Y;
        }

        // A dot product with the zero normal is 0, never the 1 required. The loop below then adds
        // nothing, as a sign of 0 makes each normal zero.
        if (winding == 0)
        {
            edges.Add((Vec2.Zero, 1)); // A collapsed mask hides everything.
        }

        for (int i = 0; i < outline.Length; i++)
        {
            var along = outline[(i + 1) % outline.Length] - outline[i];
            var inward = new Vec2(-along.Y, along.X) * MathF.Sign(winding);
            // Skips sides of a tenth of a pixel or less, such as those between repeated points.
            if (inward.LengthSquared > 0.01f)
            {
                edges.Add((inward, Vec2.Dot(inward, outline[i])));
            }
        }
    }

    public void PopTo(int edgeCount) => edges.RemoveRange(edgeCount, edges.Count - edgeCount);

    /// <summary>
    /// True only if a single edge has all the points outside. An outline beyond a mask's corner may
    /// pass, which costs work but shows nothing, since Clip still cuts it.
    /// </summary>
    public bool Hides(ReadOnlySpan<Vec2> outline)
    {
        foreach (var (normal, offset) in edges)
        {
            bool anyInside = false;
            foreach (var point in outline)
            {
                anyInside |= Vec2.Dot(normal, point) >= offset;
            }

            if (!anyInside)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What is left of a triangle, as a convex polygon that holds until the next call.</summary>
    public ReadOnlySpan<UiVertex> Clip(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        (polygon[0], polygon[1], polygon[2]) = (a, b, c);
        int count = 3;
        foreach (var (normal, offset) in edges)
        {
            // The remaining polygon lies within the triangle, so an edge with all three corners
            // inside has nothing to cut.
            if (Vec2.Dot(normal, a.Position) < offset || Vec2.Dot(normal, b.Position) < offset || Vec2.Dot(normal, c.Position) < offset)
            {
                count = Cut(count, normal, offset);
            }
        }

        return polygon.AsSpan(0, count);
    }

    private static UiVertex Between(in UiVertex start, in UiVertex end, float t) => start with
    {
        Position = Vec2.Lerp(start.Position, end.Position, t),
        Uv = Vec2.Lerp(start.Uv, end.Uv, t),
        Tint = Color.Lerp(start.Tint, end.Tint, t),
    };

    private int Cut(int count, Vec2 normal, float offset)
    {
        int kept = 0;
        // One turn can add two corners, so it starts only with room for both.
        for (int i = 0; i < count && kept < MostCorners - 1; i++)
        {
            ref var from = ref polygon[i];
            ref var to = ref polygon[(i + 1) % count];
            float fromDepth = Vec2.Dot(normal, from.Position) - offset;
            float toDepth = Vec2.Dot(normal, to.Position) - offset;
            if (fromDepth >= 0)
            {
                scratch[kept++] = from;
            }

            if (fromDepth >= 0 != toDepth >= 0)
            {
                // The depths lie on different sides, so the divisor is not zero. Depths of 3 and
                // -1 put the new corner 3 / 4 of the way along.
                scratch[kept++] = Between(from, to, fromDepth / (fromDepth - toDepth));
            }
        }

        (polygon, scratch) = (scratch, polygon);
        return kept;
    }
}

namespace Tarvola.Engine.Drawing.Views;

/// <summary>The rectangle of a view that a box covers: around what of it lies before the near plane, cut to the view.</summary>
internal static class BoxOnScreen
{
    private const int CornerCount = 8;

    // Corner i takes the box's far side on x for bit 0, on y for bit 1 and on z for bit 2; an edge joins two that differ in one bit.
    private static ReadOnlySpan<byte> Edges => [0, 1, 2, 3, 4, 5, 6, 7, 0, 2, 1, 3, 4, 6, 5, 7, 0, 4, 1, 5, 2, 6, 3, 7];

    /// <summary>In parts of the view, 0 to 1 from the bottom left; empty when nothing of the box is before the camera.</summary>
    public static Rect Area(in Mat4 worldToClip, in Bounds box, in Mat4 boxToWorld)
    {
        Span<Vec4> corners = stackalloc Vec4[CornerCount];
        for (int i = 0; i < CornerCount; i++)
        {
            Vec3 local = box.Min + (box.Size * new Vec3(i & 1, (i >> 1) & 1, (i >> 2) & 1));
            corners[i] = ToClip(worldToClip, boxToWorld.TransformPoint(local));
        }

        var extent = new Extent();
        foreach (Vec4 corner in corners)
        {
            if (Depth(corner) >= 0f)
            {
                extent.Include(corner);
            }
        }

        // Where an edge crosses the near plane, the part before it ends.
        for (int i = 0; i < Edges.Length; i += 2)
        {
            Vec4 a = corners[Edges[i]], b = corners[Edges[i + 1]];
            (float before, float after) = (Depth(a), Depth(b));
            if ((before >= 0f) != (after >= 0f))
            {
                extent.Include(Lerp(a, b, before / (before - after)));
            }
        }

        return extent.InView();
    }

    // Zero on the near plane, positive before it.
    private static float Depth(Vec4 clip) => clip.Z + clip.W;

    private static Vec4 ToClip(in Mat4 m, Vec3 p) => new(
        (m[0, 0] * p.X) + (m[0, 1] * p.Y) + (m[0, 2] * p.Z) + m[0, 3],
        (m[1, 0] * p.X) + (m[1, 1] * p.Y) + (m[1, 2] * p.Z) + m[1, 3],
        (m[2, 0] * p.X) + (m[2, 1] * p.Y) + (m[2, 2] * p.Z) + m[2, 3],
        (m[3, 0] * p.X) + (m[3, 1] * p.Y) + (m[3, 2] * p.Z) + m[3, 3]);

    private static Vec4 Lerp(Vec4 a, Vec4 b, float t) =>
        new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t), a.Z + ((b.Z - a.Z) * t), a.W + ((b.W - a.W) * t));

    private struct Extent()
    {
        private Vec2 min = new(float.PositiveInfinity, float.PositiveInfinity);
        private Vec2 max = new(float.NegativeInfinity, float.NegativeInfinity);

        public void Include(Vec4 clip)
        {
            // A point on the near plane has w > 0 in a perspective view, and w = 1 in an orthographic one.
            if (clip.W > 0f)
            {
                var point = new Vec2(clip.X / clip.W, clip.Y / clip.W);
                (min, max) = (Vec2.Min(min, point), Vec2.Max(max, point));
            }
        }

        public readonly Rect InView()
        {
            Vec2 low = Vec2.Max(min, -Vec2.One), high = Vec2.Min(max, Vec2.One);
            return low.X < high.X && low.Y < high.Y ? Rect.FromMinMax((low + Vec2.One) * 0.5f, (high + Vec2.One) * 0.5f) : default;
        }
    }
}

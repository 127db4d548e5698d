/*
 * Gathers the boxes of renderers into one outline in window pixels and measures such outlines. Add
 * carries a box's eight corners into view space, cuts its edges at the near plane and collects the
 * projected points; Outline then wraps everything collected so far in a convex hull and cuts that
 * to the window. The view and projection matrices are read once at construction, so an instance
 * holds for one camera pose.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Harness.Racing;

/// <summary>
/// The outline in the window, in pixels, of the boxes round some renderers: a convex polygon cut to the window, cut first at the
/// near plane so that a box the camera is inside still covers what it covers.
/// </summary>
internal sealed class ScreenShape(Camera camera)
{
    /// <summary>
    /// Corners are numbered with one bit per axis: bit 0 for X, 1 for Y, 2 for Z. An edge joins two
    /// numbers that differ in one bit, as 1 and 5 do along Z.
    /// </summary>
    private static readonly (int From, int To)[] Edges =
        [(0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7)];

    private readonly List<Vec2> points = [];
    private readonly Mat4 toView = camera.WorldToView;
    private readonly Mat4 projection = camera.Projection;
    private readonly Vec3[] corners = new Vec3[8];

    public static Vec2 Window => Display.Size;

    /// <summary>
    /// Tells whether no box has yet had a part at or beyond the near plane. A shape wholly beside
    /// the window is not empty here, though its outline is.
    /// </summary>
    public bool IsEmpty => points.Count == 0;

    /// <summary>Adds the renderer's own box, turned with it, rather than the larger box round that.</summary>
    public void Add(Renderer renderer)
    {
        (Bounds box, Mat4 pose) = renderer is MeshRenderer { Mesh: { } mesh } ? (mesh.Bounds, renderer.Owner.LocalToWorld) : (renderer.Bounds, Mat4.Identity);
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = new Vec3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            corners[i] = toView.TransformPoint(pose.TransformPoint(corner));
        }

        float near = camera.NearClip;
        // Projection divides by depth, so corners nearer than the near plane must not reach it;
        // the edge cuts below stand in for them.
        foreach (Vec3 corner in corners.Where(corner => corner.Z >= near))
        {
            points.Add(Project(corner));
        }

        foreach ((int from, int to) in Edges)
        {
            (Vec3 a, Vec3 b) = (corners[from], corners[to]);
            if ((a.Z < near) != (b.Z < near))
            {
                // With near at 0.5 and depths of 0.1 and 0.9, the share is 0.4 / 0.8, so the cut
                // lies halfway. The ends are on different sides, so the divisor is not zero.
                points.Add(Project(Vec3.Lerp(a, b, (near - a.Z) / (b.Z - a.Z))));
            }
        }
    }

    /// <summary>The outline's corners, cut to the window.</summary>
    public List<Vec2> Outline() => ClipToWindow(Hull(points));

    public static float Area(List<Vec2> outline)
    {
        // Sums the cross products of neighbouring corners, which is twice the signed area. A 4 by
        // 3 rectangle at the origin gives 24, hence 12; fewer than three corners give 0.
        float twice = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            (Vec2 a, Vec2 b) = (outline[i], outline[(i + 1) % outline.Count]);
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(twice) / 2f;
    }

    /// <summary>The larger side of the rectangle round the outline.</summary>
    public static float Span(List<Vec2> outline) => outline.Count == 0
        ? 0f
        : MathF.Max(outline.Max(p => p.X) - outline.Min(p => p.X), outline.Max(p => p.Y) - outline.Min(p => p.Y));

    /// <summary>Where a point in front of a perspective camera, in its view space, lands in the window.</summary>
    public static Vec2 ToPixels(in Mat4 projection, Vec3 inView) => new(
        ((projection[0, 0] * inView.X / inView.Z * 0.5f) + 0.5f) * Window.X,
        ((projection[1, 1] * inView.Y / inView.Z * 0.5f) + 0.5f) * Window.Y);

    private Vec2 Project(Vec3 inView) => ToPixels(projection, inView);

    private static List<Vec2> Hull(List<Vec2> all)
    {
        List<Vec2> sorted = [.. all.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y)];
        if (sorted.Count < 3)
        {
            return sorted;
        }

        var hull = new List<Vec2>();
        // The forward pass builds one side of the hull and the backward pass the other. Each pass
        // ends on the point where the other begins, so its last point is dropped.
        foreach (var pass in new[] { sorted, Enumerable.Reverse(sorted).ToList() })
        {
            int start = hull.Count;
            foreach (Vec2 p in pass)
            {
                // Counting from start keeps the second pass from undoing the first. A cross
                // product of 0 also removes the middle one of three points in line.
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(p);
            }

            hull.RemoveAt(hull.Count - 1);
        }

        return hull;
    }

    private static float Cross(Vec2 o, Vec2 a, Vec2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));

    private static List<Vec2> ClipToWindow(List<Vec2> polygon)
    {
        polygon = Clip(polygon, p => p.X, 0f, keepsAbove: true);
        polygon = Clip(polygon, p => p.X, Window.X, keepsAbove: false);
        polygon = Clip(polygon, p => p.Y, 0f, keepsAbove: true);
        return Clip(polygon, p => p.Y, Window.Y, keepsAbove: false);
    }

    /// <summary>
    /// Keeps the part of the polygon on one side of a line, adding a point wherever an edge crosses
    /// it. From X -10 to 30 with the edge at 0, the share is 10 / 40, a quarter of the way.
    /// </summary>
    private static List<Vec2> Clip(List<Vec2> polygon, Func<Vec2, float> axis, float edge, bool keepsAbove)
    {
        var kept = new List<Vec2>();
        for (int i = 0; i < polygon.Count; i++)
        {
            (Vec2 a, Vec2 b) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            bool aIn = keepsAbove ? axis(a) >= edge : axis(a) <= edge;
            bool bIn = keepsAbove ? axis(b) >= edge : axis(b) <= edge;
            if (aIn)
            {
                kept.Add(a);
            }

            if (aIn != bIn)
            {
                kept.Add(Vec2.Lerp(a, b, (edge - axis(a)) / (axis(b) - axis(a))));
            }
        }

        return kept;
    }
}

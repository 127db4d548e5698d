/*
 * Measures coverage by drawing triangles into a coarse grid. Add moves a renderer's mesh into view
 * space, Fill clips each triangle at the near plane, and FillFlat marks the cells whose middles it
 * holds. Marks gather across calls and a cell counts once, whatever the depth or facing of the
 * triangles. The matrices and grid size are read at construction, so a moved camera or resized
 * window needs a new instance.
 */
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Harness.Racing;

/// <summary>
/// The share of the window that some renderers' triangles cover, filled into a grid of cells four pixels wide: the outline of
/// their boxes takes in the air between a kart's wheels and round its driver.
/// </summary>
internal sealed class ScreenCoverage(Camera camera)
{
    private const int CellPixels = 4;

    private readonly Mat4 toView = camera.WorldToView;
    private readonly Mat4 projection = camera.Projection;
    /// <summary>
    /// Rounds down, so a window 1282 pixels wide has 320 columns and its last two pixels belong to
    /// no cell.
    /// </summary>
    private readonly int columns = (int)(ScreenShape.Window.X / CellPixels);
    private readonly int rows = (int)(ScreenShape.Window.Y / CellPixels);
    /// <summary>
    /// Scratch space that ClipToNearPlane refills for each triangle and Fill then reads.
    /// </summary>
    private readonly List<Vec3> clipped = [];
    private readonly HashSet<int> covered = [];

    public float Share => covered.Count / (float)(columns * rows);

    /// <summary>Whether the triangles fill a cell whose middle lies within the rectangle, in pixels from the bottom left.</summary>
    public bool Meets(Rect pixels)
    {
        foreach (int cell in covered)
        {
            // Undoes the numbering used in FillFlat: with 320 columns, cell 645 is column 5, row
            // 2, and its middle is at (22, 10) pixels.
            var middle = new Vec2(((cell % columns) + 0.5f) * CellPixels, ((cell / columns) + 0.5f) * CellPixels);
            if (pixels.Contains(middle))
            {
                return true;
            }
        }

        return false;
    }

    public void Add(Renderer renderer)
    {
        (Mesh? mesh, Mat4 pose) = renderer switch
        {
            MeshRenderer { Mesh: { } rigid } => (rigid, renderer.Owner.LocalToWorld),
            SkinnedRenderer skinned => (skinned.Bake(), renderer.Owner.LocalToWorld),
            _ => (null, Mat4.Identity),
        };
        // Other kinds of renderer, and a mesh renderer without a mesh, add nothing.
        if (mesh is null)
        {
            return;
        }

        Mat4 meshToView = toView * pose;
        // Each vertex is transformed once here, however many triangles share it.
        Vec3[] inView = Array.ConvertAll(mesh.Positions, meshToView.TransformPoint);
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            ReadOnlySpan<int> corners = mesh.GetTriangles(subMesh);
            for (int i = 0; i + 2 < corners.Length; i += 3)
            {
                Fill(inView[corners[i]], inView[corners[i + 1]], inView[corners[i + 2]]);
            }
        }
    }

    private void Fill(Vec3 a, Vec3 b, Vec3 c)
    {
        ClipToNearPlane(a, b, c);
        // Clipping leaves no corners, three or four; a fan from the first corner makes none, one
        // or two triangles of them.
        for (int i = 1; i + 1 < clipped.Count; i++)
        {
            FillFlat(ToCells(clipped[0]), ToCells(clipped[i]), ToCells(clipped[i + 1]));
        }
    }

    /// <summary>
    /// Corners at or behind the camera cannot be projected properly, so each edge that crosses the
    /// plane is cut there. With the plane at 0.3, an edge from depth 1 to -1 is cut at 0.35 of its
    /// length.
    /// </summary>
    private void ClipToNearPlane(Vec3 a, Vec3 b, Vec3 c)
    {
        clipped.Clear();
        float near = camera.NearClip;
        foreach ((Vec3 from, Vec3 to) in (ReadOnlySpan<(Vec3, Vec3)>)[(a, b), (b, c), (c, a)])
        {
            if (from.Z >= near)
            {
                clipped.Add(from);
            }

            if ((from.Z >= near) != (to.Z >= near))
            {
                clipped.Add(Vec3.Lerp(from, to, (near - from.Z) / (to.Z - from.Z)));
            }
        }
    }

    private Vec2 ToCells(Vec3 inView) => ScreenShape.ToPixels(projection, inView) / CellPixels;

    private void FillFlat(Vec2 a, Vec2 b, Vec2 c)
    {
        // Clamping keeps cell numbers within their row, and leaves an empty range for a triangle
        // wholly outside the window.
        int left = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int right = Math.Min(columns - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int bottom = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int top = Math.Min(rows - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float area = Edge(a, b, c);
        // A triangle seen edge-on has almost no area, and the divisions below would fail.
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        for (int y = bottom; y <= top; y++)
        {
            for (int x = left; x <= right; x++)
            {
                var middle = new Vec2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes all three weights positive inside the triangle
                // for either winding. For corners (0,0), (4,0), (0,4), the middle (0.5, 0.5) gives
                // 0.125, 0.75 and 0.125.
                float ab = Edge(a, b, middle) / area, bc = Edge(b, c, middle) / area, ca = Edge(c, a, middle) / area;
                if (ab >= 0f && bc >= 0f && ca >= 0f)
                {
                    covered.Add((y * columns) + x);
                }
            }
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle formed by the three points; the sign tells on which
    /// side of the edge the point lies.
    /// </summary>
    private static float Edge(Vec2 from, Vec2 to, Vec2 point) => ((to.X - from.X) * (point.Y - from.Y)) - ((to.Y - from.Y) * (point.X - from.X));
}

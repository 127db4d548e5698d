using System.Runtime.InteropServices;

namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>Triangles that are written afresh for each view. It keeps its memory between frames.</summary>
public sealed class LiveGeometry : Geometry
{
    private readonly List<DrawVertex> vertices = [];
    private readonly List<int> corners = [];

    public override int VertexCount => vertices.Count;

    public override int SubMeshCount => 1;

    public override ReadOnlySpan<int> GetTriangles(int subMesh) => CollectionsMarshal.AsSpan(corners);

    public override void CopyVertices(Span<DrawVertex> destination) => vertices.CopyTo(destination);

    public void Clear()
    {
        vertices.Clear();
        corners.Clear();
        MarkChanged();
    }

    /// <summary>Adds a convex polygon.</summary>
    public void AddPolygon(params ReadOnlySpan<DrawVertex> outline)
    {
        int first = vertices.Count;
        vertices.AddRange(outline);
        for (int i = 2; i < outline.Length; i++)
        {
            AddTriangle(first, first + i - 1, first + i);
        }
    }

    /// <summary>Adds a parallelogram, given by its centre and half of each side.</summary>
    public void AddQuad(Vec3 centre, Vec3 right, Vec3 up, Color color, Rect uv) => AddPolygon(
        new DrawVertex(centre - right - up, Vec3.Up, new Vec2(uv.X, uv.Y), color),
        new DrawVertex(centre - right + up, Vec3.Up, new Vec2(uv.X, uv.Y + uv.Height), color),
        new DrawVertex(centre + right + up, Vec3.Up, new Vec2(uv.X + uv.Width, uv.Y + uv.Height), color),
        new DrawVertex(centre + right - up, Vec3.Up, new Vec2(uv.X + uv.Width, uv.Y), color));

    /// <summary>Adds the next cross-section of a band, joined to the one before. v runs across the band.</summary>
    public void ExtendBand(Vec3 centre, Vec3 halfWidth, Color color, float u)
    {
        int at = vertices.Count;
        vertices.Add(new DrawVertex(centre - halfWidth, Vec3.Up, new Vec2(u, 0f), color));
        vertices.Add(new DrawVertex(centre + halfWidth, Vec3.Up, new Vec2(u, 1f), color));
        if (at > 0)
        {
            AddTriangle(at - 2, at - 1, at + 1);
            AddTriangle(at - 2, at + 1, at);
        }
    }

    private void AddTriangle(params ReadOnlySpan<int> triangle) => corners.AddRange(triangle);
}

namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>Triangles that the device can draw, in one or more parts that each take a material.</summary>
public abstract class Geometry : GpuResource
{
    public abstract int VertexCount { get; }

    public abstract int SubMeshCount { get; }

    public abstract ReadOnlySpan<int> GetTriangles(int subMesh);

    public abstract void CopyVertices(Span<DrawVertex> destination);
}

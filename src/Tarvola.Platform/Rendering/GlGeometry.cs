/*
 * Keeps one vertex array, vertex buffer and index buffer for each mesh, stored in the mesh's
 * DeviceCopy. Draw makes the copy on first use or for another context, uploads again when the
 * mesh's version has moved on, and then draws one sub-mesh. The triangles of all sub-meshes lie
 * one after another in the single index buffer, so a sub-mesh is found by adding up the lengths
 * before it.
 */
using System.Buffers;
using Silk.NET.OpenGL;
using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Platform.Rendering;

/// <summary>The driver's copy of a mesh.</summary>
internal sealed unsafe class GlGeometry : GlObject
{
    private readonly uint layout;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    /// <summary>
    /// The version of the mesh last uploaded. Below zero means nothing was uploaded yet, which
    /// Upload also reads to choose the buffer usage.
    /// </summary>
    private int version = -1;

    private GlGeometry(GlContext context)
        : base(context)
    {
        layout = Gl.GenVertexArray();
        vertexBuffer = Gl.GenBuffer();
        indexBuffer = Gl.GenBuffer();
        Gl.BindVertexArray(layout);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        // The runs start at bytes 0, 12, 24 and 32 of a vertex, so the fields of DrawVertex must
        // keep that order.
        DescribeVertex(Gl, sizeof(DrawVertex), [3, 3, 2, 4]);
    }

    /// <summary>Tells the bound vertex array that a vertex is these runs of floats.</summary>
    public static void DescribeVertex(GL gl, int stride, ReadOnlySpan<int> floatCounts)
    {
        // Grows by four bytes for each float, so runs of 3, 3 and 2 start at 0, 12 and 24. The
        // pointers refer to the array buffer bound at the time of the call.
        int offset = 0;
        for (int i = 0; i < floatCounts.Length; i++)
        {
            gl.EnableVertexAttribArray((uint)i);
            gl.VertexAttribPointer((uint)i, floatCounts[i], VertexAttribPointerType.Float, false, (uint)stride, (void*)offset);
            offset += floatCounts[i] * sizeof(float);
        }
    }

    public static void Draw(GlContext context, Geometry geometry, int subMesh)
    {
        if (geometry.DeviceCopy is not GlGeometry copy || copy.Context != context)
        {
            geometry.DeviceCopy = copy = new GlGeometry(context);
        }

        // Must come before Upload: the index buffer binding belongs to the vertex array, so Upload
        // would otherwise fill the index buffer of another mesh.
        context.Gl.BindVertexArray(copy.layout);
        if (copy.version != geometry.Version)
        {
            copy.Upload(geometry);
        }

        int count = geometry.GetTriangles(subMesh).Length;
        // An offset in bytes into the index buffer, not a real pointer. After a sub-mesh of 6
        // corners, the next starts at 24.
        void* start = (void*)(CornersBefore(geometry, subMesh) * sizeof(int));
        context.Gl.DrawRangeElements(PrimitiveType.Triangles, 0, (uint)geometry.VertexCount - 1, (uint)count, GLEnum.UnsignedInt, start);
        context.CountDraw(count);
    }

    public override void Delete()
    {
        Gl.DeleteVertexArray(layout);
        Gl.DeleteBuffer(vertexBuffer);
        Gl.DeleteBuffer(indexBuffer);
    }

    private static int CornersBefore(Geometry geometry, int subMesh)
    {
        int corners = 0;
        for (int i = 0; i < subMesh; i++)
        {
            corners += geometry.GetTriangles(i).Length;
        }

        return corners;
    }

    private void Upload(Geometry geometry)
    {
        // Has to be read before the version is overwritten. A mesh that is uploaded a second time
        // is taken to be one that keeps changing.
        BufferUsageARB usage = version < 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;
        version = geometry.Version;

        // The pool may hand out a longer array, hence the slice below.
        DrawVertex[] vertices = ArrayPool<DrawVertex>.Shared.Rent(geometry.VertexCount);
        geometry.CopyVertices(vertices);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        Gl.BufferData<DrawVertex>(BufferTargetARB.ArrayBuffer, vertices.AsSpan(0, geometry.VertexCount), usage);
        ArrayPool<DrawVertex>.Shared.Return(vertices);

        int corners = CornersBefore(geometry, geometry.SubMeshCount);
        // Only reserves the space. The loop then fills it one sub-mesh at a time, at the same
        // offsets that Draw computes.
        Gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(corners * sizeof(int)), null, usage);
        for (int i = 0; i < geometry.SubMeshCount; i++)
        {
            Gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, CornersBefore(geometry, i) * sizeof(int), geometry.GetTriangles(i));
        }
    }
}

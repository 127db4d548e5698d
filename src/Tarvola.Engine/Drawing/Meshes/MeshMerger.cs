/*
 * Bakes each placement's matrix into copies of its mesh's vertices and appends them to one shared
 * list, while Shift renumbers the corners to match. A placement that names a sub-mesh still brings
 * all the mesh's vertices; only the corners are narrowed.
 */
namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>Combines meshes into one. Vertices keep their order, so a caller can tell which came from which.</summary>
public static class MeshMerger
{
    public static Mesh Combine(IEnumerable<MeshPlacement> parts, bool mergeSubMeshes = true)
    {
        MeshPlacement[] placements = [.. parts];
        int vertexCount = placements.Sum(placement => placement.Mesh.VertexCount);
        var vertices = new List<DrawVertex>(vertexCount);
        var lightmapUvs = new List<Vec2>(vertexCount);
        var subMeshes = new List<int[]>();
        bool hasLightmapUvs = false;
        foreach ((Mesh mesh, Mat4 matrix, int? subMesh) in placements)
        {
            // This must run before the vertices are added, as the count so far is the offset:
            // after a mesh of 10 vertices, corner 2 becomes 12. A negative determinant means that
            // the matrix mirrors, which would turn the faces inside out.
            subMeshes.Add(Shift(subMesh is int index ? mesh.SubMeshes[index] : mesh.Triangles, vertices.Count, matrix.Determinant < 0f));
            hasLightmapUvs |= mesh.LightmapUvs.Length > 0;
            Mat4 normalMatrix = matrix.ForNormals;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                DrawVertex vertex = mesh.GetVertex(i);
                vertex.Position = matrix.TransformPoint(vertex.Position);
                vertex.Normal = normalMatrix.TransformDirection(vertex.Normal).Normalized;
                vertices.Add(vertex);
                // Pads meshes without lightmap coordinates, so that this list stays in step with
                // the vertices.
                lightmapUvs.Add(i < mesh.LightmapUvs.Length ? mesh.LightmapUvs[i] : default);
            }
        }

        return new Mesh
        {
            Positions = [.. vertices.Select(vertex => vertex.Position)],
            Normals = [.. vertices.Select(vertex => vertex.Normal)],
            Uvs = [.. vertices.Select(vertex => vertex.Uv)],
            Colors = [.. vertices.Select(vertex => vertex.Color)],
            LightmapUvs = hasLightmapUvs ? [.. lightmapUvs] : [],
            SubMeshes = mergeSubMeshes ? [[.. subMeshes.SelectMany(corners => corners)]] : [.. subMeshes],
        };
    }

    private static int[] Shift(int[] corners, int offset, bool turnOver)
    {
        // ConvertAll makes a new array, so the swaps below leave the source mesh's corners alone.
        int[] shifted = Array.ConvertAll(corners, corner => corner + offset);
        for (int i = 0; turnOver && i < shifted.Length; i += 3)
        {
            (shifted[i + 1], shifted[i + 2]) = (shifted[i + 2], shifted[i + 1]);
        }

        return shifted;
    }
}

/*
 * Extracts one sub-mesh into a mesh of its own. GetSubmesh loads the source's channels into one
 * Vertices, copies the vertices in use to a second, empty one, and rewrites the triangles with the
 * new numbers. The source mesh is only read.
 */
using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Game.Foundation.Helpers;

/// <summary>Takes meshes apart.</summary>
public static class MeshExtension
{
    /// <summary>A new mesh of one sub-mesh and just the vertices that it uses; null when there is no such sub-mesh.</summary>
    public static Mesh? GetSubmesh(this Mesh aMesh, int aSubMeshIndex)
    {
        if (aSubMeshIndex < 0 || aSubMeshIndex >= aMesh.SubMeshCount)
        {
            return null;
        }

        var (all, used) = (new Vertices(aMesh), new Vertices());
        var corners = aMesh.SubMeshes[aSubMeshIndex];
        // Distinct makes sure that a shared vertex is copied once. Corners 7, 3, 7, 9 map 7 to 0,
        // 3 to 1 and 9 to 2, so the triangles become 0, 1, 0, 2. ToDictionary runs at once, so
        // used is complete before AssignTo reads it.
        var newNumbers = corners.Distinct().ToDictionary(corner => corner, corner => used.Add(all, corner));
        var submesh = new Mesh();
        used.AssignTo(submesh);
        submesh.Triangles = Array.ConvertAll(corners, corner => newNumbers[corner]);
        return submesh;
    }

    /// <summary>The vertex channels of a mesh as lists. A channel without data is null.</summary>
    private sealed class Vertices(Mesh? source = null)
    {
        private List<Vec3>? verts = CreateList(source?.Positions);
        private List<Vec2>? uv1 = CreateList(source?.Uvs);
        private List<Vec2>? uv2 = CreateList(source?.LightmapUvs);
        private List<Vec3>? normals = CreateList(source?.Normals);
        private List<Color>? colors = CreateList(source?.Colors);
        private List<BoneWeight>? boneWeights = CreateList(source?.BoneWeights);

        /// <summary>Copies one of the other's vertices and gives its new number.</summary>
        public int Add(Vertices other, int index)
        {
            // The count before the copy is the index that the new vertex is about to get.
            var number = verts?.Count ?? 0;
            Copy(other.verts, index, ref verts);
            Copy(other.uv1, index, ref uv1);
            Copy(other.uv2, index, ref uv2);
            Copy(other.normals, index, ref normals);
            Copy(other.colors, index, ref colors);
            Copy(other.boneWeights, index, ref boneWeights);
            return number;
        }

        public void AssignTo(Mesh mesh)
        {
            // A channel that the source lacked is still null here and is assigned as empty.
            mesh.Positions = [.. verts ?? []];
            mesh.Uvs = [.. uv1 ?? []];
            mesh.LightmapUvs = [.. uv2 ?? []];
            mesh.Normals = [.. normals ?? []];
            mesh.Colors = [.. colors ?? []];
            mesh.BoneWeights = [.. boneWeights ?? []];
        }

        /// <summary>
        /// Treats an empty array like a missing one, so Copy has to test only for null.
        /// </summary>
        private static List<T>? CreateList<T>(T[]? channel) => channel is { Length: > 0 } ? [.. channel] : null;

        private static void Copy<T>(List<T>? from, int index, ref List<T>? to)
        {
            // Each channel that the source has gains one entry per Add, which keeps a vertex at
            // the same index in all of them. The target list is created on the first copy.
            if (from is not null)
            {
                (to ??= []).Add(from[index]);
            }
        }
    }
}

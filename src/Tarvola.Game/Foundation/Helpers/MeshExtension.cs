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

        var corners = aMesh.SubMeshes[aSubMeshIndex];
        var used = corners.Distinct().ToArray();
        var newNumbers = used.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        return new Mesh
        {
            Positions = Pick(aMesh.Positions),
            Uvs = Pick(aMesh.Uvs),
            LightmapUvs = Pick(aMesh.LightmapUvs),
            Normals = Pick(aMesh.Normals),
            Colors = Pick(aMesh.Colors),
            BoneWeights = Pick(aMesh.BoneWeights),
            Triangles = Array.ConvertAll(corners, corner => newNumbers[corner]),
        };

        T[] Pick<T>(T[] channel) => channel.Length == 0 ? [] : Array.ConvertAll(used, index => channel[index]);
    }
}

using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Characters.Building;

/// <summary>Joins the skinned parts of a character, which must stand in its bind pose, into one mesh with one list of bones.</summary>
internal sealed class SkinMerger(SceneObject? trimBone)
{
    private readonly List<SceneObject> bones = [];
    private readonly List<Mat4> bindPoses = [];

    /// <summary>A renderer for a new child of the armature. The texture coordinates of each part are squeezed into its cell.</summary>
    public static SkinnedRenderer Merge(List<SkinnedRenderer> parts, Rect[] cells, SceneObject armature, SceneObject? trimBone) =>
        new SkinMerger(trimBone).Merge(parts, cells, armature);

    // From local poses, as the figure may stand under something that is scaled to nothing.
    private static Mat4 ToRoot(SceneObject node, SceneObject root) => node == root || node.Parent is null
        ? Mat4.Identity
        : ToRoot(node.Parent, root) * Mat4.Trs(node.LocalPosition, node.LocalRotation, node.LocalScale);

    private static Vec2 InCell(Rect cell, Vec2 uv) => new(cell.X + (cell.Width * uv.X), cell.Y + (cell.Height * uv.Y));

    private SkinnedRenderer Merge(List<SkinnedRenderer> parts, Rect[] cells, SceneObject armature)
    {
        SceneObject root = armature.Parent!;
        Mat4 rootToArmature = ToRoot(armature, root).Inverse;
        List<MeshPlacement> placements = [];
        List<BoneWeight> weights = [];
        List<Vec2> uvs = [];
        foreach ((SkinnedRenderer part, Rect cell) in parts.Zip(cells))
        {
            Mesh mesh = part.Mesh!;
            int[] index = Array.ConvertAll(part.Bones, bone => IndexOf(bone, armature));
            placements.Add(new MeshPlacement(mesh, rootToArmature * ToRoot(part.Owner, root)));
            weights.AddRange(mesh.BoneWeights.Select(weight => weight with { Bone0 = index[weight.Bone0], Bone1 = index[weight.Bone1] }));
            uvs.AddRange(Enumerable.Range(0, mesh.VertexCount).Select(i => InCell(cell, mesh.GetVertex(i).Uv)));
        }

        Mesh merged = MeshMerger.Combine(placements);
        (merged.Uvs, merged.BoneWeights, merged.BindPoses) = ([.. uvs], [.. weights], [.. bindPoses]);
        return new SkinnedRenderer { Mesh = merged, Bones = [.. bones] };
    }

    private int IndexOf(SceneObject bone, SceneObject armature)
    {
        SceneObject kept = trimBone is not null && bone.IsInside(trimBone) ? trimBone : bone;
        if (!bones.Contains(kept))
        {
            bones.Add(kept);
            bindPoses.Add(ToRoot(kept, armature).Inverse);
        }

        return bones.IndexOf(kept);
    }
}

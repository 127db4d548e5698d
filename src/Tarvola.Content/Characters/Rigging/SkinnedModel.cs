using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Characters.Rigging;

/// <summary>A piece under construction: shapes, placed on the figure at rest, and the bones that move them.</summary>
public sealed class SkinnedModel
{
    private const float JointBlend = 0.07f;

    private static readonly List<Bone> Bones = [.. Rig.Bones];

    private readonly MeshBuilder shapes = new();
    private readonly List<BoneWeight> weights = [];

    public SkinnedModel On(Bone bone, params ReadOnlySpan<MeshBuilder> parts) =>
        Add(new MeshBuilder(parts), _ => new BoneWeight(Bones.IndexOf(bone)));

    /// <summary>For shapes that are modelled about the centre of the skull.</summary>
    public SkinnedModel OnHead(params ReadOnlySpan<MeshBuilder> parts) =>
        On(Rig.Head, new MeshBuilder(parts).At(Rig.Head.Rest + Skull.Centre));

    /// <summary>For shapes that hang down from the origin, which is the shoulder. The left arm gets their mirror image.</summary>
    public SkinnedModel OnArms(params ReadOnlySpan<MeshBuilder> parts) => OnPair(Rig.RightArm, Rig.LeftArm, new MeshBuilder(parts), false);

    /// <summary>For shapes that hang down from the origin, which is the hip joint.</summary>
    public SkinnedModel OnLegs(params ReadOnlySpan<MeshBuilder> parts) => OnPair(Rig.RightLeg, Rig.LeftLeg, new MeshBuilder(parts), false);

    /// <summary>For shapes that hang down from the origin, which is the wrist.</summary>
    public SkinnedModel OnHands(params ReadOnlySpan<MeshBuilder> parts) => OnPair(Rig.RightArm, Rig.LeftArm, new MeshBuilder(parts), true);

    /// <summary>For shapes that stand on the origin, which is the ground under the ankle.</summary>
    public SkinnedModel OnFeet(params ReadOnlySpan<MeshBuilder> parts)
    {
        MeshBuilder foot = new MeshBuilder(parts).Turned(0f, 9f, 0f).At(Rig.RightLeg.End.Rest with { Y = 0f });
        return On(Rig.RightLeg.End, foot).On(Rig.LeftLeg.End, foot.Copy().Scaled(-1f, 1f, 1f));
    }

    public Mesh ToMesh(string name)
    {
        Mesh mesh = shapes.ToMesh(name);
        mesh.BoneWeights = [.. weights];
        mesh.BindPoses = [.. Bones.Select(bone => Mat4.Translate(-bone.Rest))];
        return mesh;
    }

    /// <summary>An object that shows such a mesh on bones of its own.</summary>
    public static SceneObject Mounted(Mesh mesh)
    {
        SceneObject skeleton = Rig.Skeleton();
        var renderer = new SkinnedRenderer { Mesh = mesh, Bones = [.. Bones.Select(bone => skeleton.FindDeep(bone.Name)!)] };
        return new SceneObject("Piece").WithChildren(skeleton, new SceneObject(mesh.Name).With(renderer));
    }

    // The stronger bone comes first, as rivals are skinned with that one alone.
    private static BoneWeight AcrossTheJoint(Limb limb, Vec3 point)
    {
        float past = Vec3.Dot(point - limb.Lower.Rest, limb.End.Offset.Normalized);
        float share = Scalar.InverseLerp(-JointBlend, JointBlend, past);
        (int upper, int lower) = (Bones.IndexOf(limb.Upper), Bones.IndexOf(limb.Lower));
        return share > 0.5f ? new BoneWeight(lower, share, upper, 1f - share) : new BoneWeight(upper, 1f - share, lower, share);
    }

    private SkinnedModel OnPair(Limb right, Limb left, MeshBuilder shape, bool atTheEnd)
    {
        shape.Turned(Quat.FromTo(Vec3.Down, (right.End.Rest - right.Upper.Rest).Normalized))
            .At(atTheEnd ? right.End.Rest : right.Upper.Rest);
        MeshBuilder mirrored = shape.Copy().Scaled(-1f, 1f, 1f);
        return atTheEnd
            ? On(right.End, shape).On(left.End, mirrored)
            : Add(shape, point => AcrossTheJoint(right, point)).Add(mirrored, point => AcrossTheJoint(left, point));
    }

    private SkinnedModel Add(MeshBuilder shape, Func<Vec3, BoneWeight> weightAt)
    {
        foreach (ModelVertex vertex in shape.Vertices)
        {
            weights.Add(weightAt(vertex.Position));
        }

        shapes.Add(shape);
        return this;
    }
}

using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>Draws a mesh bent by bones. Skinning runs on the CPU, and only for figures that are in view.</summary>
public sealed class SkinnedRenderer : Renderer
{
    // Limbs swing outside the box of the rest pose.
    private const float BoundsPadding = 0.3f;

    private readonly Mesh posed = new();
    private Mat4[] boneMatrices = [];

    public Mesh? Mesh { get; set; }

    /// <summary>One for each bind pose of the mesh.</summary>
    public SceneObject[] Bones { get; set; } = [];

    /// <summary>1 or 2.</summary>
    public int BonesPerVertex { get; set; } = 2;

    public override Bounds Bounds
    {
        get
        {
            Bounds rest = (Mesh?.Bounds ?? default).Transformed(Owner.LocalToWorld);
            return rest.Padded(rest.Size.Length * BoundsPadding);
        }
    }

    /// <summary>The box round the current pose, in this object's space. It costs a skinning, as drawing the figure does.</summary>
    public Bounds PosedBounds() => Pose() is { } shape ? Bounds.Around(shape.Positions) : default;

    /// <summary>A rigid copy of the current pose, in this object's space.</summary>
    public Mesh Bake()
    {
        Mesh baked = Pose()?.Copy() ?? new Mesh();
        baked.Normals = Array.ConvertAll(baked.Normals, normal => normal.Normalized);
        return baked;
    }

    protected internal override Geometry? GetGeometry(in CameraView view) => Pose();

    protected override void OnDestroyed() => posed.Release();

    private Mesh? Pose()
    {
        if (Mesh is not { } mesh || mesh.BoneWeights.Length < mesh.VertexCount || Bones.Length == 0)
        {
            return Mesh;
        }

        Mirror(mesh);
        UpdateBoneMatrices(mesh.BindPoses);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            BoneWeight weight = mesh.BoneWeights[i];
            Vec3 restNormal = i < mesh.Normals.Length ? mesh.Normals[i] : Vec3.Up;
            Vec3 position = boneMatrices[weight.Bone0].TransformPoint(mesh.Positions[i]);
            Vec3 normal = boneMatrices[weight.Bone0].TransformDirection(restNormal);
            if (BonesPerVertex > 1 && weight.Weight1 > 0f)
            {
                float share = weight.Weight1 / (weight.Weight0 + weight.Weight1);
                position = Vec3.Lerp(position, boneMatrices[weight.Bone1].TransformPoint(mesh.Positions[i]), share);
                normal = Vec3.Lerp(normal, boneMatrices[weight.Bone1].TransformDirection(restNormal), share);
            }

            posed.Positions[i] = position;
            posed.Normals[i] = normal;
        }

        return posed;
    }

    private void Mirror(Mesh mesh)
    {
        if (posed.VertexCount != mesh.VertexCount)
        {
            posed.Positions = new Vec3[mesh.VertexCount];
            posed.Normals = new Vec3[mesh.VertexCount];
        }

        posed.Name = mesh.Name;
        posed.Colors = mesh.Colors;
        posed.Uvs = mesh.Uvs;
        posed.SubMeshes = mesh.SubMeshes;
    }

    private void UpdateBoneMatrices(Mat4[] bindPoses)
    {
        if (boneMatrices.Length != Bones.Length)
        {
            boneMatrices = new Mat4[Bones.Length];
        }

        Mat4 worldToLocal = Owner.WorldToLocal;
        for (int i = 0; i < Bones.Length; i++)
        {
            // A mesh may outlive its bones; it then stays as it was modelled.
            boneMatrices[i] = Bones[i].IsAlive() ? worldToLocal * Bones[i].LocalToWorld * bindPoses[i] : Mat4.Identity;
        }
    }
}

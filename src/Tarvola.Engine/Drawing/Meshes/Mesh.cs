namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>
/// A model whose data stays readable. Normals, colours and UVs may be empty. The front of a triangle is (b - a) x (c - a).
/// In the opaque shaders a vertex alpha below 1 makes the surface glow: at 0 it ignores light altogether.
/// </summary>
public sealed class Mesh : Geometry
{
    private Bounds? bounds;

    public Vec3[] Positions
    {
        get;
        set
        {
            field = Changed(value);
            bounds = null;
        }
    } = [];

    public Vec3[] Normals { get; set => field = Changed(value); } = [];

    public Color[] Colors { get; set => field = Changed(value); } = [];

    public Vec2[] Uvs { get; set => field = Changed(value); } = [];

    public Vec2[] LightmapUvs { get; set; } = [];

    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>For each bone, the matrix from the mesh's space to that bone's space at rest.</summary>
    public Mat4[] BindPoses { get; set; } = [];

    public int[][] SubMeshes { get; set => field = Changed(value); } = [];

    /// <summary>The corners of all triangles. Setting it leaves one sub-mesh.</summary>
    public int[] Triangles
    {
        get => SubMeshes.Length == 1 ? SubMeshes[0] : [.. SubMeshes.SelectMany(corners => corners)];
        set => SubMeshes = [value];
    }

    public Bounds Bounds
    {
        get => bounds ??= Bounds.Around(Positions);
        set => bounds = value;
    }

    public override int VertexCount => Positions.Length;

    public override int SubMeshCount => SubMeshes.Length;

    /// <summary>A unit square in the xy plane that faces -z, so a camera looking along +z sees it upright.</summary>
    public static Mesh Quad { get; } = new()
    {
        Name = "Quad",
        Positions = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
        Normals = [Vec3.Back, Vec3.Back, Vec3.Back, Vec3.Back],
        Uvs = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    public override ReadOnlySpan<int> GetTriangles(int subMesh) => SubMeshes[subMesh];

    public override void CopyVertices(Span<DrawVertex> destination)
    {
        for (int i = 0; i < Positions.Length; i++)
        {
            destination[i] = GetVertex(i);
        }
    }

    public DrawVertex GetVertex(int index) => new(
        Positions[index],
        index < Normals.Length ? Normals[index] : Vec3.Up,
        index < Uvs.Length ? Uvs[index] : default,
        index < Colors.Length ? Colors[index] : Color.White);

    /// <summary>Gives each vertex the area-weighted mean normal of the triangles that share it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vec3[Positions.Length];
        int[] corners = Triangles;
        for (int i = 0; i < corners.Length; i += 3)
        {
            Vec3 first = Positions[corners[i]];
            Vec3 face = Vec3.Cross(Positions[corners[i + 1]] - first, Positions[corners[i + 2]] - first);
            normals[corners[i]] += face;
            normals[corners[i + 1]] += face;
            normals[corners[i + 2]] += face;
        }

        Normals = Array.ConvertAll(normals, sum => sum.LengthSquared > 0f ? sum / sum.Length : Vec3.Up);
    }

    public Mesh Copy() => new()
    {
        Name = Name,
        Positions = [.. Positions],
        Normals = [.. Normals],
        Colors = [.. Colors],
        Uvs = [.. Uvs],
        LightmapUvs = [.. LightmapUvs],
        BoneWeights = [.. BoneWeights],
        BindPoses = [.. BindPoses],
        SubMeshes = Array.ConvertAll(SubMeshes, corners => corners.ToArray()),
    };

    private T Changed<T>(T value)
    {
        MarkChanged();
        return value;
    }
}

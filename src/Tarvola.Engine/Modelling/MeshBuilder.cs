using System.Runtime.InteropServices;
using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Engine.Modelling;

/// <summary>
/// A model under construction. Every fluent call changes this builder and returns it, so take a <see cref="Copy"/> to reuse a part:
/// <c>new MeshBuilder(Solids.Box(2, 1, 3, 0.2f).Painted(red), wheel.At(1, 0, 1).Mirrored()).ToMesh("cart")</c>.
/// </summary>
public sealed class MeshBuilder
{
    private const float SmallestDoubledAreaSquared = 1e-16f;

    private readonly List<ModelVertex> vertices = [];
    private readonly List<int> indices = [];

    public MeshBuilder(params ReadOnlySpan<MeshBuilder> parts) => Add(parts);

    public Span<ModelVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public Span<int> Indices => CollectionsMarshal.AsSpan(indices);

    public int TriangleCount => indices.Count / 3;

    public Bounds Bounds => Bounds.Around([.. vertices.Select(vertex => vertex.Position)]);

    public int AddVertex(in ModelVertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle whose front is (b - a) x (c - a), unless it has no area.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (AreaNormal(vertices[a].Position, vertices[b].Position, vertices[c].Position).LengthSquared > SmallestDoubledAreaSquared)
        {
            indices.AddRange([a, b, c]);
        }
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a flat convex face, clockwise as seen from the front. A quad starts at the bottom left of its texture.</summary>
    public MeshBuilder Face(Color color, params ReadOnlySpan<Vec3> corners)
    {
        var normal = Vec3.Zero;
        for (var i = 2; i < corners.Length; i++)
        {
            normal += AreaNormal(corners[0], corners[i - 1], corners[i]);
        }

        var first = vertices.Count;
        for (var i = 0; i < corners.Length; i++)
        {
            AddVertex(new ModelVertex(corners[i], Unit(normal), color, new Vec2(i < 2 ? 0 : 1, i is 1 or 2 ? 1 : 0)));
            if (i >= 2)
            {
                AddTriangle(first, first + i - 1, first + i);
            }
        }

        return this;
    }

    public MeshBuilder Add(params ReadOnlySpan<MeshBuilder> parts)
    {
        foreach (var part in parts)
        {
            var first = vertices.Count;
            vertices.AddRange(part.vertices);
            foreach (var index in part.Indices)
            {
                indices.Add(first + index);
            }
        }

        return this;
    }

    public MeshBuilder Copy() => new(this);

    /// <summary>Turns every face to the other side.</summary>
    public MeshBuilder InsideOut()
    {
        foreach (ref var vertex in Vertices)
        {
            vertex.Normal = -vertex.Normal;
        }

        return Rewound();
    }

    public MeshBuilder TwoSided() => Add(Copy().InsideOut());

    /// <summary>Drops the triangles that a test of their centre and normal picks, such as those that nobody can see.</summary>
    public MeshBuilder Without(Func<Vec3, Vec3, bool> isDropped)
    {
        var kept = new MeshBuilder();
        var moved = new int[vertices.Count];
        for (var i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = Corners(i / 3);
            if (isDropped((a + b + c) / 3, Unit(AreaNormal(a, b, c))))
            {
                continue;
            }

            foreach (var index in Indices.Slice(i, 3))
            {
                if (moved[index] == 0)
                {
                    moved[index] = kept.AddVertex(vertices[index]) + 1;
                }

                kept.indices.Add(moved[index] - 1);
            }
        }

        return Become(kept);
    }

    public (Vec3 A, Vec3 B, Vec3 C) Corners(int triangle) => (
        vertices[indices[triangle * 3]].Position,
        vertices[indices[triangle * 3 + 1]].Position,
        vertices[indices[triangle * 3 + 2]].Position);

    public Mesh ToMesh(string name = "") => new()
    {
        Name = name,
        Positions = [.. vertices.Select(vertex => vertex.Position)],
        Normals = [.. vertices.Select(vertex => vertex.Normal)],
        Colors = [.. vertices.Select(vertex => vertex.Color)],
        Uvs = [.. vertices.Select(vertex => vertex.Uv)],
        Triangles = [.. indices],
    };

    internal static Vec3 AreaNormal(Vec3 a, Vec3 b, Vec3 c) => Vec3.Cross(b - a, c - a);

    // The faces of small parts have area normals far below the length at which Vec3.Normalized gives up.
    internal static Vec3 Unit(Vec3 vector) => vector.LengthSquared > 0 ? vector / vector.Length : Vec3.Up;

    internal MeshBuilder Rewound()
    {
        for (var i = 0; i < indices.Count; i += 3)
        {
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }

        return this;
    }

    internal MeshBuilder Become(MeshBuilder other)
    {
        vertices.Clear();
        indices.Clear();
        return Add(other);
    }
}

using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Engine.Drawing.Shadows;

/// <summary>A mesh's triangles in a tree of boxes, for finding the few that lie under a shadow.</summary>
public sealed class MeshSearchTree
{
    private const int LeafSize = 8;

    private readonly Face[] faces;
    private readonly List<Node> nodes = [];

    public MeshSearchTree(Mesh mesh)
    {
        Vec3[] points = mesh.Positions;
        faces = [.. mesh.Triangles.Chunk(3).Select(corners => new Face(points[corners[0]], points[corners[1]], points[corners[2]]))];
        if (faces.Length > 0)
        {
            Split(0, faces.Length);
        }
    }

    /// <summary>Adds the triangles whose boxes touch <paramref name="box"/>, which is in the mesh's space.</summary>
    public void Find(in Bounds box, List<Face> found)
    {
        int index = 0;
        while (index < nodes.Count)
        {
            Node node = nodes[index];
            bool touches = node.Box.Intersects(box);
            for (int i = node.First; touches && node.Count <= LeafSize && i < node.First + node.Count; i++)
            {
                if (faces[i].Box.Intersects(box))
                {
                    found.Add(faces[i]);
                }
            }

            index = touches ? index + 1 : node.NextOutside;
        }
    }

    private void Split(int first, int count)
    {
        Span<Face> range = faces.AsSpan(first, count);
        Bounds box = range[0].Box;
        foreach (Face face in range)
        {
            box = box.Including(face.Box);
        }

        int index = nodes.Count;
        nodes.Add(default);
        if (count > LeafSize)
        {
            // Ground is wide and flat, so height never makes a useful split.
            range.Sort(box.Size.X > box.Size.Z ? static (a, b) => a.A.X.CompareTo(b.A.X) : static (a, b) => a.A.Z.CompareTo(b.A.Z));
            Split(first, count / 2);
            Split(first + (count / 2), count - (count / 2));
        }

        nodes[index] = new Node(box, first, count, nodes.Count);
    }

    /// <summary>One triangle.</summary>
    public readonly record struct Face(Vec3 A, Vec3 B, Vec3 C)
    {
        public Bounds Box => Bounds.Around([A, B, C]);
    }

    private readonly record struct Node(Bounds Box, int First, int Count, int NextOutside);
}

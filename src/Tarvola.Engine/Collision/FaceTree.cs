/*
 * Finds the first face along a ray, or the nearest to a point, without testing each triangle. The
 * owner calls Clear, then Add per face, then Build; the nodes match the faces only after Build,
 * which also reorders them. Each node stands before its children and knows the index after its
 * subtree, so a query only moves forward through the list and jumps over a branch whose box it
 * misses.
 */
using System.Runtime.InteropServices;

namespace Tarvola.Engine.Collision;

/// <summary>A bounding-box tree over triangles, laid out depth first so that a walk needs no stack.</summary>
internal sealed class FaceTree
{
    private const int LeafSize = 4;

    private readonly List<CollisionFace> faces = [];
    private readonly List<Node> nodes = [];

    public void Clear() => faces.Clear();

    public void Add(in CollisionFace face) => faces.Add(face);

    /// <summary>Indexes the faces added so far, and returns the box around them, if there are any.</summary>
    public Aabb? Build()
    {
        // Cleared even when there are no faces, so that queries on an empty tree find nothing
        // instead of reading old nodes.
        nodes.Clear();
        if (faces.Count == 0)
        {
            return null;
        }

        AddNode(0, faces.Count);
        return nodes[0].Box;
    }

    public bool CastRay(Vec3 origin, Vec3 direction, float range, out float distance, out Vec3 normal)
    {
        distance = range;
        normal = Vec3.Zero;
        var tree = CollectionsMarshal.AsSpan(nodes);
        for (int i = 0; i < tree.Length;)
        {
            if (!tree[i].Box.IsCrossedBy(origin, direction, distance))
            {
                i = tree[i].AfterSubtree;
                continue;
            }

            // An inner node has no faces of its own, so the step to the next index goes straight
            // to its first child.
            foreach (ref readonly var face in FacesOf(tree[i++]))
            {
                // Each hit shortens distance, so later boxes and faces farther off are passed
                // over.
                if (face.CastRay(origin, direction, distance, out float found))
                {
                    (distance, normal) = (found, face.Normal);
                }
            }
        }

        return normal.LengthSquared > 0f;
    }

    /// <summary>Finds the nearest face within reach; optionally not one that lies underfoot, such as the lip of a ramp.</summary>
    public bool FindNearest(Vec3 position, float reach, bool skipUnderfoot, out WallProximity nearest)
    {
        nearest = new WallProximity(Vec3.Zero, reach);
        var region = Aabb.Around(position, reach);
        var tree = CollectionsMarshal.AsSpan(nodes);
        for (int i = 0; i < tree.Length;)
        {
            if (!tree[i].Box.Overlaps(region))
            {
                i = tree[i].AfterSubtree;
                continue;
            }

            foreach (ref readonly var face in FacesOf(tree[i++]))
            {
                var away = position - face.NearestPoint(position);
                float distance = away.Length;
                // A position 1 away from its nearest point and 0.8 above it is skipped as
                // underfoot, because 0.8 exceeds 0.6.
                if (distance <= nearest.Distance && !(skipUnderfoot && away.Y > Collider.GroundNormalY * distance))
                {
                    // On the face itself the offset has no usable direction, so the face normal is
                    // taken.
                    nearest = new WallProximity(distance > 1e-4f ? away / distance : face.Normal, distance);
                }
            }
        }

        return nearest.Normal.LengthSquared > 0f;
    }

    // Splits at the middle of the longest side; when that separates nothing, by count.
    private static int Partition(Span<CollisionFace> span, in Aabb box)
    {
        var size = box.Max - box.Min;
        var axis = size.X >= size.Y && size.X >= size.Z ? Vec3.Right : size.Z >= size.Y ? Vec3.Forward : Vec3.Up;
        float middle = Vec3.Dot(box.Min + box.Max, axis) / 2f;
        int below = 0;
        for (int i = 0; i < span.Length; i++)
        {
            if (Vec3.Dot(span[i].A + span[i].B + span[i].C, axis) / 3f < middle)
            {
                (span[below], span[i]) = (span[i], span[below]);
                below++;
            }
        }

        // Five faces with one shared centre all fall on one side; splitting them 2 and 3 keeps
        // both halves non-empty, so the recursion ends.
        return below == 0 || below == span.Length ? span.Length / 2 : below;
    }

    private Span<CollisionFace> FacesOf(in Node node) => CollectionsMarshal.AsSpan(faces).Slice(node.FirstFace, node.FaceCount);

    private void AddNode(int first, int count)
    {
        var span = CollectionsMarshal.AsSpan(faces).Slice(first, count);
        var box = span[0].Box;
        foreach (ref readonly var face in span)
        {
            box = box.Including(face.Box);
        }

        int index = nodes.Count;
        // Holds the parent's place ahead of its children, as its AfterSubtree is known only once
        // they are added. Six faces split 3 and 3 give nodes 0, 1 and 2, with AfterSubtree 3, 2
        // and 3.
        nodes.Add(default);
        if (count > LeafSize)
        {
            int below = Partition(span, box);
            AddNode(first, below);
            AddNode(first + below, count - below);
        }

        nodes[index] = new Node(box, first, count > LeafSize ? 0 : count, nodes.Count);
    }

    private readonly record struct Node(Aabb Box, int FirstFace, int FaceCount, int AfterSubtree);
}

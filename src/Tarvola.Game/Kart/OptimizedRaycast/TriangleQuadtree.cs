/*
 * Builds a tree of squares by inserting each triangle's index at the root, nodes[0], from where
 * full leaves split and pass their content down. CalculateRaycastNodes then stores the leaf that
 * covers each cell of a regular grid, so that DoRaycast2 finds its candidates by a division
 * instead of a descent. Nodes refer to their children and triangles by index. The tree's x and y
 * are the world's X and Z.
 */
namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>Sorts a track's triangles by place, and lays a grid as fine as its smallest leaf over them.</summary>
public sealed class TriangleQuadtree
{
    /// <summary>Leaves also take triangles this near, as a tilted wheel's ray ends beside where it starts.</summary>
    public const float padding = 1f;

    private const float CellShrink = 0.5f;

    public readonly Triangle[] triangles;
    public readonly List<TriangleQuadtreeNode> nodes = [];
    public readonly int maxObjects;
    public readonly int maxLevels;
    public int depth;
    /// <summary>
    /// Each split halves both sides, so the first node to reach the deepest level has the size of
    /// all nodes there.
    /// </summary>
    public QuadtreeBoundingBox smallestBounds;
    public int[] raycastNodes = [];
    public Vec2 rNodeStart;
    public int rNodeCount;
    public float xSize;
    public float ySize;

    public TriangleQuadtree(IEnumerable<Triangle> triangleList, QuadtreeBoundingBox bounds, int maxObjects, int maxLevels)
    {
        // Must be filled before the inserts below, as nodes look their triangles up here.
        triangles = [.. triangleList];
        (this.maxObjects, this.maxLevels) = (maxObjects, maxLevels);
        AddNode(1, bounds);
        for (int i = 0; i < triangles.Length; i++)
        {
            nodes[0].Insert(i);
        }

        Log.Info($"Node count: {nodes.Count}");
    }

    public void CalculateRaycastNodes()
    {
        rNodeStart = nodes[0].Bounds.BottomLeft;
        // A depth of 4 means three halvings, so 8 cells per side and 64 in all.
        rNodeCount = 1 << (depth - 1);
        (xSize, ySize) = (2f * smallestBounds.halfWidth, 2f * smallestBounds.halfHeight);
        raycastNodes = new int[rNodeCount * rNodeCount];
        for (int i = 0; i < raycastNodes.Length; i++)
        {
            // At 8 cells per side, cell 10 is row 1, column 2; the added half puts the box on the
            // cell's centre.
            var (row, column) = Math.DivRem(i, rNodeCount);
            var box = smallestBounds with { x = rNodeStart.X + (xSize * (column + 0.5f)), y = rNodeStart.Y + (ySize * (row + 0.5f)) };
            raycastNodes[i] = FindLeaf(nodes[0], new RaycastNode(box)).overlappingNode;
        }

        Log.Info($"Raycast node count: {raycastNodes.Length}");
    }

    /// <summary>Calls a function for every ordered pair of triangles that share a leaf.</summary>
    public void ProcessTriangles(Action<Triangle, Triangle> func)
    {
        foreach (var leaf in LeavesUnder(nodes[0]))
        {
            foreach (int first in leaf.triangleIndices)
            {
                foreach (int second in leaf.triangleIndices)
                {
                    // A pair that shares three leaves reaches func six times, three in each order.
                    if (first != second)
                    {
                        func(triangles[first], triangles[second]);
                    }
                }
            }
        }
    }

    public void CheckDynamicSurfaces(QuadtreeBoundingBox bounds)
    {
        foreach (var leaf in LeavesUnder(nodes[0]))
        {
            leaf.hasDynamicSurfaces |= leaf.Bounds.Meets(bounds);
        }
    }

    public void DrawBounds() => nodes.ForEach(node => node.Bounds.DrawBox(Color.Hex(0xFF00FF)));

    /// <summary>
    /// Before CalculateRaycastNodes the grid has 0 cells per side, so every position counts as
    /// outside and gets an empty list.
    /// </summary>
    public IReadOnlyList<int> DoRaycast2(Vec3 start)
    {
        int cell = TriangleContainer.CellAt((start.X - rNodeStart.X) / xSize, (start.Z - rNodeStart.Y) / ySize, rNodeCount);
        return cell < 0 || raycastNodes[cell] < 0 ? [] : nodes[raycastNodes[cell]].triangleIndices;
    }

    internal int AddNode(int level, QuadtreeBoundingBox bounds)
    {
        if (level > depth)
        {
            (depth, smallestBounds) = (level, bounds);
        }

        // The index given to the node is its place in this list, which FindLeaf stores and lookups
        // rely on.
        nodes.Add(new TriangleQuadtreeNode(this, nodes.Count, level, bounds));
        return nodes.Count - 1;
    }

    private IEnumerable<TriangleQuadtreeNode> LeavesUnder(TriangleQuadtreeNode node) =>
        node.hasChildren ? node.childIndices.SelectMany(child => LeavesUnder(nodes[child])) : [node];

    /// <summary>
    /// Carries the cell through the children in turn: a branch that misses returns it unchanged,
    /// and a later overlapping leaf replaces an earlier one.
    /// </summary>
    private RaycastNode FindLeaf(TriangleQuadtreeNode node, RaycastNode cell)
    {
        if (!ExtraMath.BoundingBoxOverlap(cell.bounds, node.Bounds, CellShrink))
        {
            return cell;
        }

        foreach (int child in node.childIndices)
        {
            cell = FindLeaf(nodes[child], cell);
        }

        return node.hasChildren ? cell : cell with { overlappingNode = node.index };
    }
}

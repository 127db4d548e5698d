/*
 * Keeps triangle indices and splits itself when it gets too full. Insert hands a triangle to each
 * child whose padded square it touches, so one on a border is listed in several leaves; one that
 * no child takes stays in the split node. Children are stored as indices into the tree's node
 * list.
 */
namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>A square of the builder's tree: a leaf holds the triangles that touch it, a split node passes them down.</summary>
public sealed class TriangleQuadtreeNode(TriangleQuadtree tree, int index, int level, QuadtreeBoundingBox bounds)
{
    public readonly List<int> triangleIndices = [];
    public readonly int index = index;
    public readonly int level = level;
    public int[] childIndices = [];
    public bool hasDynamicSurfaces;

    public bool hasChildren => childIndices.Length > 0;

    public QuadtreeBoundingBox Bounds => bounds;

    public void Insert(int triangle)
    {
        if (hasChildren && TryPassDown(triangle))
        {
            return;
        }

        // Road comes first, as a wheel's search stops at the first triangle with nothing above it.
        triangleIndices.Insert(tree.triangles[triangle].highPriority ? 0 : triangleIndices.Count, triangle);
        // With maxObjects 10 the tenth triangle splits the leaf. At maxLevels a leaf just keeps
        // growing, which ends the recursion where many triangles meet in one spot.
        if (!hasChildren && triangleIndices.Count >= tree.maxObjects && level < tree.maxLevels)
        {
            Split();
            // TryPassDown moves a triangle as well as testing it, so it needs the children that
            // Split has just made.
            triangleIndices.RemoveAll(TryPassDown);
        }
    }

    private IEnumerable<int> GetIndices(int triangle) => childIndices.Where(child =>
        ExtraMath.TriangleRectIntersect(tree.triangles[triangle], tree.nodes[child].Bounds, TriangleQuadtree.padding));

    private bool TryPassDown(int triangle)
    {
        bool isPlaced = false;
        foreach (int child in GetIndices(triangle))
        {
            tree.nodes[child].Insert(triangle);
            isPlaced = true;
        }

        if (!isPlaced)
        {
            Log.Error("NO suitable index found! This should not happen");
        }

        return isPlaced;
    }

    private void Split()
    {
        // A square centred on 0 with half-width 8 gets children of half-width 4 centred on -4 and
        // 4.
        childIndices = [AddChild(1, 1), AddChild(1, -1), AddChild(-1, 1), AddChild(-1, -1)];

        int AddChild(int sideX, int sideY)
        {
            var (width, height) = (bounds.halfWidth / 2f, bounds.halfHeight / 2f);
            return tree.AddNode(level + 1, new QuadtreeBoundingBox(bounds.x + (sideX * width), bounds.y + (sideY * height), width, height));
        }
    }
}

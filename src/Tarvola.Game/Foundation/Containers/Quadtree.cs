using Tarvola.Game.Kart.OptimizedRaycast;

namespace Tarvola.Game.Foundation.Containers;

/// <summary>A fully built quadtree in one array, where the children of node i are 4i + 1 to 4i + 4.</summary>
public sealed class Quadtree<T>
    where T : IQuadtreeItem
{
    private const int NoQuarter = -1;

    public Quadtree(QuadtreeBoundingBox bounds, int maxObjects, int maxLevels)
    {
        MAX_OBJECTS = maxObjects;
        MAX_LEVELS = maxLevels;
        nodes = new QuadtreeNode<T>[((1 << 2 * maxLevels) - 1) / 3];
        nodes[0] = new QuadtreeNode<T>(1, bounds);
        Split(0);
    }

    public int MAX_OBJECTS { get; }

    public int MAX_LEVELS { get; }

    public QuadtreeNode<T>[] nodes { get; }

    /// <summary>The item rests in the deepest node that wholly contains it.</summary>
    public void Insert(T item, int nodeIndex = 0)
    {
        if (ChildHolding(item.GetBoundingBox(), nodeIndex) is { } child)
        {
            Insert(item, child);
        }
        else
        {
            nodes[nodeIndex].objects.Add(item);
        }
    }

    /// <summary>Adds the objects of the deepest node that wholly contains the box and of its ancestors, but none from below it.</summary>
    public void RetrieveObjects(QuadtreeBoundingBox box, List<T>? list, int nodeIndex = 0)
    {
        if (ChildHolding(box, nodeIndex) is { } child)
        {
            RetrieveObjects(box, list, child);
        }

        list?.AddRange(nodes[nodeIndex].objects);
    }

    /// <summary>1 upper right, 2 lower right, 3 upper left, 4 lower left, or -1 for a box that touches a centre line.</summary>
    public int GetIndex(QuadtreeBoundingBox box, int nodeIndex)
    {
        var cell = nodes[nodeIndex].bounds;
        int? column = box.x - box.halfWidth > cell.x ? 0 : box.x + box.halfWidth < cell.x ? 2 : null;
        int? row = box.y - box.halfHeight > cell.y ? 1 : box.y + box.halfHeight < cell.y ? 2 : null;
        return column + row ?? NoQuarter;
    }

    public void Split(int nodeIndex)
    {
        var (level, cell) = nodes[nodeIndex];
        float width = cell.halfWidth / 2f, height = cell.halfHeight / 2f;
        for (var quarter = 1; quarter <= 4 && level < MAX_LEVELS; quarter++)
        {
            var x = cell.x + (quarter <= 2 ? width : -width);
            var y = cell.y + (quarter % 2 == 1 ? height : -height);
            var box = new QuadtreeBoundingBox(x, y, width, height);
            nodes[4 * nodeIndex + quarter] = new QuadtreeNode<T>(level + 1, box);
            Split(4 * nodeIndex + quarter);
        }
    }

    public void Clear() => Array.ForEach(nodes, static node => node.objects.Clear());

    public void DrawBounds() => Array.ForEach(nodes, static node => node.bounds.DrawBox(Color.Magenta));

    private int? ChildHolding(QuadtreeBoundingBox box, int nodeIndex) =>
        nodes[nodeIndex].level < MAX_LEVELS && GetIndex(box, nodeIndex) is not NoQuarter and var quarter ? 4 * nodeIndex + quarter : null;
}

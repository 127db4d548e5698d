/*
 * Collects ground triangles in guid order, sorts them into a quadtree, marks those with another on
 * top and writes the result as bytes.
 */
namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>Turns a track's marked ground colliders into the data that <see cref="Raycast"/> loads.</summary>
public static class CollisionBaker
{
    private const int MaxObjects = 16;
    private const int MaxLevels = 8;
    private const float Margin = 2f;
    private const float SmallestCell = 2f;

    /// <summary>Bakes every <see cref="MeshColliderGUID"/> under some objects, which may still be dormant.</summary>
    public static byte[] Bake(params IEnumerable<SceneObject> roots)
    {
        var triangles = MeshColliderGUID.CollectTriangles(roots.SelectMany(root => root.GetAllInChildren<MeshColliderGUID>(true)));
        return CollisionDataFormat.Write(Bake(triangles));
    }

    public static TriangleContainer Bake(IReadOnlyList<Triangle> triangles)
    {
        var bounds = BoxAround(triangles);
        // One level more than the halvings that keep a cell's shorter side at 2 or above: a side
        // of 128 gives log2(64) = 6, so 7 levels.
        int levelsThatFit = 1 + (int)MathF.Log2(2f * MathF.Min(bounds.halfWidth, bounds.halfHeight) / SmallestCell);
        var tree = new TriangleQuadtree(triangles, bounds, MaxObjects, Math.Min(MaxLevels, levelsThatFit));
        // A flag only goes from false to true, and once set it spares the overlap test.
        tree.ProcessTriangles((lower, upper) =>
            lower.hasTrianglesOnTop = lower.hasTrianglesOnTop || ExtraMath.TriangleOverlaps(lower, upper));
        tree.CalculateRaycastNodes();
        return new TriangleContainer(tree);
    }

    private static QuadtreeBoundingBox BoxAround(IEnumerable<Triangle> triangles)
    {
        // Without triangles a single zero corner remains, as Aggregate throws on an empty
        // sequence. The margin then makes a box 4 wide.
        Vec3[] corners = [.. triangles.SelectMany(triangle => new[] { triangle.a, triangle.b, triangle.c }).DefaultIfEmpty()];
        var (min, max) = (corners.Aggregate(Vec3.Min), corners.Aggregate(Vec3.Max));
        return new QuadtreeBoundingBox(new Bounds((min + max) / 2f, max - min)).Grown(Margin);
    }
}

/*
 * Flattens a finished TriangleQuadtree into arrays of 16-bit indices and answers which triangles
 * may lie under a position. A lookup divides the position by the cell size, takes the cell's leaf
 * from raycastNodes and returns that leaf's list from quadtreeNodes. The constructor that takes a
 * tree copies its results, so CalculateRaycastNodes and any CheckDynamicSurfaces must have run on
 * it before.
 */
namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>A track's stored collision data: which triangles lie under each cell of a grid.</summary>
public sealed class TriangleContainer
{
    /// <summary>
    /// A ushort index reaches 65535, so 65536 entries still fit.
    /// </summary>
    public const int MostEntries = ushort.MaxValue + 1;

    public bool[] hasTrianglesOnTop = [];
    public ushort[][] quadtreeNodes = [];
    public ushort[] raycastNodes = [];
    /// <summary>
    /// Indexed by grid cell, like raycastNodes, not by tree node.
    /// </summary>
    public bool[] nodeContainsMovingSurface = [];
    public Vec3Serializable rNodeStart;
    public int rNodeCount;
    public float xSize;
    public float ySize;

    public TriangleContainer()
    {
    }

    public TriangleContainer(TriangleQuadtree qt)
    {
        if (qt.triangles.Length > MostEntries || qt.nodes.Count > MostEntries)
        {
            throw new InvalidOperationException($"{qt.triangles.Length} triangles in {qt.nodes.Count} nodes do not fit 16-bit indices.");
        }

        if (qt.raycastNodes.Length == 0 || qt.raycastNodes.Contains(-1))
        {
            throw new InvalidOperationException("Every grid cell must map to a leaf.");
        }

        // The tree is flat: its Y is the world's Z, and the height is stored as 0.
        rNodeStart = new Vec3Serializable(qt.rNodeStart.X, 0f, qt.rNodeStart.Y);
        (rNodeCount, xSize, ySize) = (qt.rNodeCount, qt.xSize, qt.ySize);
        hasTrianglesOnTop = [.. qt.triangles.Select(triangle => triangle.hasTrianglesOnTop)];
        raycastNodes = [.. qt.raycastNodes.Select(leaf => (ushort)leaf)];
        quadtreeNodes = [.. qt.nodes.Select(node => node.triangleIndices.Select(index => (ushort)index).ToArray())];
        nodeContainsMovingSurface = [.. qt.raycastNodes.Select(leaf => qt.nodes[leaf].hasDynamicSurfaces)];
    }

    /// <summary>The cell at a distance from the grid's origin, counted in cells; -1 outside the grid.</summary>
    public static int CellAt(float column, float row, int cellsPerSide) =>
        column >= 0f && column < cellsPerSide && row >= 0f && row < cellsPerSide ? (int)column + (cellsPerSide * (int)row) : -1;

    public ushort[] GetTriangleIndices(Vec3 start)
    {
        // With an origin of -100 and cells 5 wide, x = -88 is 2.4 cells in, so column 2.
        int cell = CellAt((start.X - rNodeStart.x) / xSize, (start.Z - rNodeStart.z) / ySize, rNodeCount);
        return cell < 0 ? [] : quadtreeNodes[raycastNodes[cell]];
    }

    /// <summary>Never: a track with moving ground goes without baked data.</summary>
    public bool NodeHasDynamicSurfaces(Vec3 start) => false;
}

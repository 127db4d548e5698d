/*
 * Files each collider in the lists of the 16-metre cells that its box covers along X and Z, so
 * that a search reads only a few lists. Link stores the covered range in Cells and Unlink walks
 * that same range, so Cells must not change between the two. Boxes over too many cells go to one
 * shared list instead. Gather still tests the boxes, since a cell's list can also hold colliders
 * from far away.
 */
namespace Tarvola.Engine.Collision;

/// <summary>Finds colliders by place: a horizontal grid that repeats, so that it needs no bounds.</summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 16f;
    private const int CellsPerSide = 64;
    private const int MostCellsPerEntry = 144;
    private const float FarthestCell = 1e4f;

    private readonly List<Collider>[] cells = [.. Enumerable.Range(0, CellsPerSide * CellsPerSide).Select(_ => new List<Collider>(8))];
    private readonly List<Collider> huge = [];
    private readonly List<Collider> all = [];
    private int stamp;

    public void Add(Collider collider)
    {
        all.Add(collider);
        Link(collider, CellRange.Of(collider.Box));
    }

    public void Remove(Collider collider)
    {
        all.Remove(collider);
        Unlink(collider);
    }

    public void Refile(Collider collider)
    {
        var range = CellRange.Of(collider.Box);
        // Movement within the same cells needs no relinking, as Gather reads the current Box: a
        // minimum X going from 3 to 10 stays in cell 0.
        if (range != collider.Cells)
        {
            Unlink(collider);
            Link(collider, range);
        }
    }

    /// <summary>Fills a list with the colliders on some layers whose boxes meet a region.</summary>
    public void Gather(in Aabb region, int layerMask, List<Collider> found)
    {
        found.Clear();
        stamp++;
        var range = CellRange.Of(region);
        // A huge region skips the cells and tests the whole set; a smaller one needs the huge list
        // besides its cells.
        Collect(range.IsHuge ? all : huge, region, layerMask, found);
        for (int z = range.MinZ; z <= range.MaxZ && !range.IsHuge; z++)
        {
            for (int x = range.MinX; x <= range.MaxX; x++)
            {
                Collect(Cell(x, z), region, layerMask, found);
            }
        }
    }

    private void Collect(List<Collider> from, in Aabb region, int layerMask, List<Collider> found)
    {
        foreach (var collider in from)
        {
            // A collider may sit in several visited lists, and the stamp lets it into the result
            // once per Gather.
            if (collider.QueryStamp != stamp && (layerMask & (1 << collider.Layer)) != 0 && collider.Box.Overlaps(region))
            {
                collider.QueryStamp = stamp;
                found.Add(collider);
            }
        }
    }

    private void Link(Collider collider, CellRange range)
    {
        collider.Cells = range;
        VisitLists(collider, static (list, entry) => list.Add(entry));
    }

    private void Unlink(Collider collider) => VisitLists(collider, static (list, entry) => list.Remove(entry));

    private void VisitLists(Collider collider, Action<List<Collider>, Collider> visit)
    {
        var range = collider.Cells;
        if (range.IsHuge)
        {
            visit(huge, collider);
            return;
        }

        for (int z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (int x = range.MinX; x <= range.MaxX; x++)
            {
                visit(Cell(x, z), collider);
            }
        }
    }

    /// <summary>
    /// The mask wraps both indices, so cells 64 apart share a list, and -1 lands in 63.
    /// </summary>
    private List<Collider> Cell(int x, int z) => cells[(x & (CellsPerSide - 1)) + (CellsPerSide * (z & (CellsPerSide - 1)))];

    /// <summary>The cells that a box covers.</summary>
    internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        public bool IsHuge => (MaxX - MinX + 1) * (MaxZ - MinZ + 1) > MostCellsPerEntry;

        public static CellRange Of(in Aabb box) => new(Index(box.Min.X), Index(box.Min.Z), Index(box.Max.X), Index(box.Max.Z));

        /// <summary>
        /// The clamp keeps the product in IsHuge within an int: at most 20001 cells a side, about
        /// 4e8 in all.
        /// </summary>
        private static int Index(float metres) => (int)MathF.Floor(Math.Clamp(metres / CellSize, -FarthestCell, FarthestCell));
    }
}

/*
 * Finds collision candidates by cell, so a query result may share a cell with the box without
 * touching it. Update turns a collider's CachedBounds into a cell range and lists it in each of
 * those cells, so the bounds must be current before the call. The placement is remembered on the
 * collider itself in InGrid and GridRange, which Remove relies on to find the same cells again.
 * Query reads the cells and uses QueryMark on the colliders to drop duplicates.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A uniform hash grid over collider bounds, so a contact test only looks at colliders in the same cells.
/// Colliders covering many cells (floors) are kept in one list that every query visits.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>
    /// A 4 by 4 by 4 block is the largest cube still listed cell by cell; larger ranges go to the
    /// oversized list.
    /// </summary>
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 512;
    /// <summary>
    /// The largest magnitude for which a signed cell coordinate fits the 21 bits Key gives it.
    /// </summary>
    private const int CoordinateLimit = (1 << 20) - 1;

    private readonly float inverseCellSize;
    private readonly Dictionary<long, List<Collider>> cells = [];
    /// <summary>
    /// Lists from emptied cells, kept for reuse so that moving colliders need not allocate a new
    /// one for each cell they enter.
    /// </summary>
    private readonly Stack<List<Collider>> spareLists = new();
    private readonly List<Collider> oversized = [];
    /// <summary>
    /// The caller's own list, held by reference and only read here, when a query is too large to
    /// walk by cell.
    /// </summary>
    private readonly List<Collider> members;
    private int stamp;

    public SpatialGrid(float cellSize, List<Collider> members)
    {
        inverseCellSize = 1f / cellSize;
        this.members = members;
    }

    /// <summary>Places or moves a collider after its bounds changed.</summary>
    public void Update(Collider collider)
    {
        CellRange range = RangeOf(collider.CachedBounds, MaxCellsPerCollider);
        // Movement within the same cells needs no work, as the cells hold references to the
        // collider and not its bounds.
        if (collider.InGrid && range == collider.GridRange)
            return;
        // Has to run before GridRange is overwritten, since the old range is the only record of
        // which cells list the collider.
        Remove(collider);
        collider.GridRange = range;
        collider.InGrid = true;
        if (range.Oversized)
        {
            oversized.Add(collider);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out List<Collider>? list))
                    {
                        list = spareLists.Count > 0 ? spareLists.Pop() : [];
                        cells.Add(key, list);
                    }
                    list.Add(collider);
                }
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InGrid)
            return;
        collider.InGrid = false;
        // Uses the stored range, not one computed from the bounds, which may already have moved
        // on.
        CellRange range = collider.GridRange;
        if (range.Oversized)
        {
            oversized.Remove(collider);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out List<Collider>? list))
                        continue;
                    int index = list.IndexOf(collider);
                    if (index >= 0)
                    {
                        // Order inside a cell does not matter; swap-remove keeps this O(1).
                        list[index] = list[^1];
                        list.RemoveAt(list.Count - 1);
                    }
                    // Empty cells are dropped, so the dictionary holds only occupied ones as
                    // colliders travel.
                    if (list.Count == 0)
                    {
                        cells.Remove(key);
                        spareLists.Push(list);
                    }
                }
            }
        }
    }

    /// <summary>Fills <paramref name="results"/> with every listed collider whose cells meet the box, each once.</summary>
    public void Query(Bounds bounds, List<Collider> results)
    {
        results.Clear();
        // A fresh number per query makes earlier marks stale without clearing them.
        int mark = ++stamp;
        CellRange range = RangeOf(bounds, MaxCellsPerQuery);
        // Looking up this many cells is replaced by returning every member in the grid, wherever
        // it is.
        if (range.Oversized)
        {
            foreach (Collider c in members)
            {
                if (c.InGrid)
                    results.Add(c);
            }
            return;
        }
        foreach (Collider c in oversized)
        {
            c.QueryMark = mark;
            results.Add(c);
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!cells.TryGetValue(Key(x, y, z), out List<Collider>? list))
                        continue;
                    foreach (Collider c in list)
                    {
                        // A collider spanning several cells turns up in each of them; only the
                        // first sighting is added.
                        if (c.QueryMark == mark)
                            continue;
                        c.QueryMark = mark;
                        results.Add(c);
                    }
                }
            }
        }
    }

    private CellRange RangeOf(Bounds bounds, int maxCells)
    {
        Vector3 min = bounds.Min * inverseCellSize;
        Vector3 max = bounds.Max * inverseCellSize;
        // Infinite or NaN bounds have no usable cells. Marked oversized, such a collider is
        // visited by every query, and such a query returns everything in the grid.
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(min.Z)
            || !float.IsFinite(max.X) || !float.IsFinite(max.Y) || !float.IsFinite(max.Z))
            return new CellRange(0, 0, 0, 0, 0, 0, true);
        var range = new CellRange(Cell(min.X), Cell(min.Y), Cell(min.Z), Cell(max.X), Cell(max.Y), Cell(max.Z), false);
        return range.CellCount > maxCells ? range with { Oversized = true } : range;
    }

    /// <summary>
    /// Floor keeps cells equal in size across zero: -0.25 goes to cell -1, where a plain cast would
    /// give 0. Positions past the limit share the edge cell, and queries clamp the same way, so
    /// they still meet.
    /// </summary>
    private static int Cell(float scaled) => (int)Math.Clamp(MathF.Floor(scaled), -CoordinateLimit, CoordinateLimit);

    /// <summary>
    /// Packs three 21-bit fields into one long. The mask keeps negatives distinct: -1 becomes
    /// 0x1FFFFF, while the largest coordinate is 0xFFFFF.
    /// </summary>
    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}

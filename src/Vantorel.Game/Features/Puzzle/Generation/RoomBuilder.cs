/*
 * Starts from an open interior inside a one-cell wall border, scatters random templates until the
 * wanted wall count is met or the attempts run out, then tidies the result. The connectivity check
 * steers the whole build: it undoes a template that splits the floor, and after the tidying it
 * decides between returning the room and returning null. The dead-end filler runs both before the
 * open blocks are broken up and after each new wall. Every step edits the same array in place and
 * relies on its border staying wall.
 */
namespace Vantorel.Puzzle.Generation;

/// <summary>
/// Builds a walled room: small wall templates dropped at random into an open interior while the floor stays
/// connected, then dead ends filled and large open areas broken up. Returns walls as true, or null when the
/// room could not be made tight enough.
/// </summary>
internal static class RoomBuilder
{
    /// <summary>
    /// Offsets are never negative, so a template only grows right and down from its origin; the
    /// clipping in Build therefore tests just the far edges.
    /// </summary>
    private static readonly (int X, int Y)[][] Templates =
    [
        [(0, 0)],
        [(0, 0), (1, 0)],
        [(0, 0), (0, 1)],
        [(0, 0), (1, 0), (0, 1)],
        [(0, 0), (1, 0), (1, 1)],
        [(0, 0), (0, 1), (1, 1)],
        [(1, 0), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (2, 0)],
        [(0, 0), (0, 1), (0, 2)],
        [(0, 0), (1, 1)],
        [(1, 0), (0, 1)],
    ];

    public static bool[,]? Build(GeneratorRandom random, int width, int height, double wallShare)
    {
        // The extra two columns and rows hold the border, so interior cells run from 1 to width
        // and from 1 to height.
        var wall = new bool[width + 2, height + 2];
        for (var x = 0; x < width + 2; x++)
        {
            wall[x, 0] = true;
            wall[x, height + 1] = true;
        }
        for (var y = 0; y < height + 2; y++)
        {
            wall[0, y] = true;
            wall[width + 1, y] = true;
        }

        // Math.Round sends exact halves to the even number: 50 cells at a share of 0.25 give 12.5,
        // so 12 walls.
        var target = (int)Math.Round(width * height * wallShare);
        var walls = 0;
        var placed = new List<(int X, int Y)>();
        // The attempt cap ends the loop when no template fits any more; the room then goes on with
        // fewer walls than the target.
        for (var attempt = 0; walls < target && attempt < width * height * 8; attempt++)
        {
            var template = Templates[random.Next(Templates.Length)];
            var ox = random.Between(1, width);
            var oy = random.Between(1, height);
            placed.Clear();
            foreach (var (dx, dy) in template)
            {
                var (x, y) = (ox + dx, oy + dy);
                // Cells that are already wall are left out, so undoing restores exactly what this
                // attempt changed and no wall is counted twice.
                if (x <= width && y <= height && !wall[x, y])
                    placed.Add((x, y));
            }
            foreach (var (x, y) in placed)
                wall[x, y] = true;
            if (placed.Count > 0 && IsConnected(wall))
                walls += placed.Count;
            else
            {
                foreach (var (x, y) in placed)
                    wall[x, y] = false;
            }
        }

        FillDeadEnds(wall);
        // Filling dead ends can eat a room without loops entirely; IsConnected rejects an empty
        // floor, which turns that case into null.
        return IsConnected(wall) && BreakOpenAreas(wall) && IsConnected(wall) ? wall : null;
    }

    /// <summary>Floor cells with three walls around them only park the player; filling them keeps rooms tight.</summary>
    private static void FillDeadEnds(bool[,] wall)
    {
        bool changed;
        // Filling a cell can turn its neighbour into a dead end, so the scan repeats until a full
        // pass changes nothing.
        do
        {
            changed = false;
            for (var x = 1; x < wall.GetLength(0) - 1; x++)
            {
                for (var y = 1; y < wall.GetLength(1) - 1; y++)
                {
                    if (!wall[x, y] && WallsAround(wall, x, y) >= 3)
                    {
                        wall[x, y] = true;
                        changed = true;
                    }
                }
            }
        }
        while (changed);
    }

    /// <summary>Puts a wall in the middle of every open 3 x 3 block; fails when that would split the floor.</summary>
    private static bool BreakOpenAreas(bool[,] wall)
    {
        // The bound keeps the block inside the interior: at width 6 the array is 8 wide, x stops
        // at 4 and the block covers columns 4 to 6.
        for (var x = 1; x < wall.GetLength(0) - 3; x++)
        {
            for (var y = 1; y < wall.GetLength(1) - 3; y++)
            {
                if (!IsOpenBlock(wall, x, y))
                    continue;
                wall[x + 1, y + 1] = true;
                if (!IsConnected(wall))
                    return false;
                FillDeadEnds(wall);
            }
        }
        return true;
    }

    private static bool IsOpenBlock(bool[,] wall, int left, int top)
    {
        for (var x = left; x < left + 3; x++)
        {
            for (var y = top; y < top + 3; y++)
            {
                if (wall[x, y])
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Reads all four neighbours without bounds checks, so callers must pass interior cells.
    /// </summary>
    private static int WallsAround(bool[,] wall, int x, int y) =>
        (wall[x - 1, y] ? 1 : 0) + (wall[x + 1, y] ? 1 : 0) + (wall[x, y - 1] ? 1 : 0) + (wall[x, y + 1] ? 1 : 0);

    /// <summary>
    /// Counts the floor cells, flood-fills from the last one found and compares the totals; a room
    /// without floor counts as not connected.
    /// </summary>
    public static bool IsConnected(bool[,] wall)
    {
        var width = wall.GetLength(0);
        var height = wall.GetLength(1);
        var floor = 0;
        (int X, int Y) start = (-1, -1);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (!wall[x, y])
                {
                    floor++;
                    start = (x, y);
                }
            }
        }
        if (floor == 0)
            return false;
        var seen = new bool[width, height];
        var stack = new Stack<(int X, int Y)>();
        stack.Push(start);
        seen[start.X, start.Y] = true;
        var reached = 0;
        while (stack.Count > 0)
        {
            var (x, y) = stack.Pop();
            reached++;
            // Only floor cells are expanded, so with a closed border these neighbours never leave
            // the array.
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                if (!wall[nx, ny] && !seen[nx, ny])
                {
                    // Marking on push rather than on pop keeps a cell from being stacked twice,
                    // which would inflate the count.
                    seen[nx, ny] = true;
                    stack.Push((nx, ny));
                }
            }
        }
        return reached == floor;
    }
}

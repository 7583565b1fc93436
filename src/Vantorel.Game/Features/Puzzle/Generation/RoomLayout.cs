/*
 * Finds the bounding box of the floor in one pass, then copies that area with a margin of one cell
 * into a new array and lists its floor cells in the new coordinates.
 */
namespace Vantorel.Puzzle.Generation;

/// <summary>A room's walls trimmed to the floor's bounding box plus one wall all round, and its floor cells.</summary>
internal sealed class RoomLayout
{
    /// <summary>
    /// Needs at least one floor cell, or the computed size is negative and the allocation throws;
    /// floor must not touch the array's edge, since the margin is read too.
    /// </summary>
    public RoomLayout(bool[,] wall)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var x = 0; x < wall.GetLength(0); x++)
        {
            for (var y = 0; y < wall.GetLength(1); y++)
            {
                if (wall[x, y])
                    continue;
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
        }
        // Floor in columns 2 to 6 gives 6 - 2 + 3 = 7: five columns plus a wall on each side.
        Width = maxX - minX + 3;
        Height = maxY - minY + 3;
        Wall = new bool[Width, Height];
        var floor = new List<(int X, int Y)>();
        // Rows form the outer loop to give reading order; LevelGenerator shuffles this list, so
        // another order would change the level a seed yields.
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var sx = x + minX - 1;
                var sy = y + minY - 1;
                Wall[x, y] = wall[sx, sy];
                if (!Wall[x, y])
                    floor.Add((x, y));
            }
        }
        Floor = floor;
    }

    public int Width { get; }

    public int Height { get; }

    public bool[,] Wall { get; }

    /// <summary>Floor cells in reading order.</summary>
    public IReadOnlyList<(int X, int Y)> Floor { get; }
}

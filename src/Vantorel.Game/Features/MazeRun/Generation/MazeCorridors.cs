namespace Vantorel.Maze.Generation;

/// <summary>Corridor tests on a maze tile map: rows of <see cref="PacmanMapGenerator.fullcols"/> tiles.</summary>
public static class MazeCorridors
{
    private const int Width = PacmanMapGenerator.fullcols;

    /// <summary>Blank, pellet and energizer tiles are corridor; walls, void and the pen door are not.</summary>
    public static bool IsCorridor(char tile) => tile is '.' or ' ' or 'o';

    /// <summary>
    /// Whether every corridor tile can be reached from the tile at index <paramref name="start"/> by steps
    /// left, right, up and down. The two ends of a row meet, as the tunnels do.
    /// </summary>
    public static bool AllReachableFrom(ReadOnlySpan<char> tiles, int start)
    {
        if (tiles.Length % Width != 0)
            throw new ArgumentException($"A tile map has rows of {Width} tiles.", nameof(tiles));
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(start, tiles.Length);

        Span<bool> reached = tiles.Length <= 1024 ? stackalloc bool[tiles.Length] : new bool[tiles.Length];
        Span<int> queue = tiles.Length <= 1024 ? stackalloc int[tiles.Length] : new int[tiles.Length];
        int tail = 0;
        if (IsCorridor(tiles[start]))
        {
            reached[start] = true;
            queue[tail++] = start;
        }

        for (int head = 0; head < tail; head++)
        {
            int i = queue[head];
            int rowStart = i - i % Width;
            Visit(tiles, reached, queue, ref tail, rowStart + (i - rowStart + Width - 1) % Width);
            Visit(tiles, reached, queue, ref tail, rowStart + (i - rowStart + 1) % Width);
            Visit(tiles, reached, queue, ref tail, i - Width);
            Visit(tiles, reached, queue, ref tail, i + Width);
        }

        for (int i = 0; i < tiles.Length; i++)
        {
            if (IsCorridor(tiles[i]) && !reached[i])
                return false;
        }
        return true;
    }

    private static void Visit(ReadOnlySpan<char> tiles, Span<bool> reached, Span<int> queue, ref int tail, int n)
    {
        if (n < 0 || n >= tiles.Length || reached[n] || !IsCorridor(tiles[n]))
            return;
        reached[n] = true;
        queue[tail++] = n;
    }
}

namespace Vantorel.Maze.Generation;

public sealed partial class PacmanMapGenerator
{
    private readonly bool[] reached = new bool[subrows * fullcols];
    private readonly int[] floodQueue = new int[subrows * fullcols];

    /// <summary>
    /// Whether every corridor tile of the shaped layout can be reached from the start tile, tunnels wrapping
    /// from one side to the other. Draws the map without energizers, which keeps the random stream untouched;
    /// energizers only ever replace pellets, so the corridors are the same as in the finished map.
    /// </summary>
    private bool AllCorridorsReachable()
    {
        DrawTiles(placeEnergizers: false);
        Array.Clear(reached);

        int start = (subrows - 8) * fullcols + midcols - 1;
        int head = 0;
        int tail = 0;
        reached[start] = true;
        floodQueue[tail++] = start;
        while (head < tail)
        {
            int i = floodQueue[head++];
            int row = i / fullcols;
            int col = i % fullcols;
            Visit(row * fullcols + (col + fullcols - 1) % fullcols);
            Visit(row * fullcols + (col + 1) % fullcols);
            if (row > 0)
                Visit(i - fullcols);
            if (row < subrows - 1)
                Visit(i + fullcols);
        }

        for (int i = 0; i < tiles.Length; i++)
        {
            if (IsCorridor(tiles[i]) && !reached[i])
                return false;
        }
        return true;

        void Visit(int n)
        {
            if (reached[n] || !IsCorridor(tiles[n]))
                return;
            reached[n] = true;
            floodQueue[tail++] = n;
        }
    }

    private static bool IsCorridor(char tile) => tile is '.' or ' ' or 'o';
}

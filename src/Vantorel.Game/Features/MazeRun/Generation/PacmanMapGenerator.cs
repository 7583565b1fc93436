using Wobblegrove.Engine;

namespace Vantorel.Maze.Generation;

/// <summary>
/// Makes a left-right mirrored maze. Wall pieces are grown on a coarse grid of cells that describes the
/// right half; corridors are what remains between the pieces. The layout is tested, shaped and then drawn
/// as the maze tile map text. One instance makes one maze: <see cref="GenRandom"/>, then <see cref="GetTiles"/>.
/// Every draw comes from the given random source, so a seed always yields the same maze.
/// </summary>
public sealed partial class PacmanMapGenerator
{
    public const int UNDEFINED = -1;
    public const int UP = 0;
    public const int RIGHT = 1;
    public const int DOWN = 2;
    public const int LEFT = 3;
    public const int rows = 9;
    public const int cols = 5;

    /// <summary>The grid; the cell of column x and row y is element y · cols + x.</summary>
    public readonly Cell[] cells;
    public readonly int[] tallRows = new int[cols];
    public readonly int[] narrowCols = new int[rows];

    private readonly RandomSource random;

    /// <summary>Draws from the current world's shared random source.</summary>
    public PacmanMapGenerator()
        : this(World.Current.Random)
    {
    }

    public PacmanMapGenerator(RandomSource random)
    {
        this.random = random;
        cells = CreateGrid();
        tileCells = new Cell?[subcols * subrows];
    }

    /// <summary>How many layouts the last <see cref="GenRandom"/> generated, the accepted one included.</summary>
    public int Attempts { get; private set; }

    /// <summary>Generates layouts until one passes every test and is shaped.</summary>
    public void GenRandom()
    {
        Attempts = 0;
        while (true)
        {
            Attempts++;
            Reset();
            Gen();
            if (!IsDesirable())
                continue;
            SetUpScaleCoords();
            JoinWalls();
            if (!CreateTunnels())
                continue;
            // A corridor that cannot be reached from the start would make the run impossible to win.
            if (!AllCorridorsReachable())
                continue;
            return;
        }
    }

    /// <summary>An element at a randomly drawn index, or none for an empty list.</summary>
    public T? RandomElement<T>(List<T> list)
        where T : class
        => list.Count == 0 ? null : list[random.Range(0, list.Count)];

    public void Shuffle<T>(List<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = random.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static int RotateAboutFace(int dir) => (dir + 2) % 4;

    private Cell CellAt(int x, int y) => cells[y * cols + x];

    private static Cell[] CreateGrid()
    {
        var grid = new Cell[rows * cols];
        for (int i = 0; i < grid.Length; i++)
            grid[i] = new Cell(i % cols, i / cols, false, new bool[4], new Cell?[4], UNDEFINED, UNDEFINED);
        foreach (Cell c in grid)
        {
            if (c.x > 0)
                c.next[LEFT] = grid[c.y * cols + c.x - 1];
            if (c.x < cols - 1)
                c.next[RIGHT] = grid[c.y * cols + c.x + 1];
            if (c.y > 0)
                c.next[UP] = grid[(c.y - 1) * cols + c.x];
            if (c.y < rows - 1)
                c.next[DOWN] = grid[(c.y + 1) * cols + c.x];
        }
        return grid;
    }
}

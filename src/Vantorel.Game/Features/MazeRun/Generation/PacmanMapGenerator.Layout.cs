namespace Vantorel.Maze.Generation;

public sealed partial class PacmanMapGenerator
{
    // Scratch lists, reused so an attempt does not allocate; see the methods that hand them out.
    private readonly List<Cell> leftMostEmpty = new(rows);
    private readonly List<int> openDirs = new(4);

    /// <summary>Builds the empty grid with the fixed pen.</summary>
    public void Reset()
    {
        foreach (Cell c in cells)
            c.Clear(false, UNDEFINED, UNDEFINED);
        Array.Clear(tallRows);
        Array.Clear(narrowCols);
        layoutDrawn = false;
        filledMask = raiseMarks = shrinkMarks = 0;
        Array.Clear(joins);

        // The pen: columns 0-1 of rows 3-4, joined across the axis into one block three cells wide.
        SetPenCell(CellAt(0, 3), LEFT, RIGHT, DOWN);
        SetPenCell(CellAt(1, 3), LEFT, DOWN);
        SetPenCell(CellAt(0, 4), LEFT, UP, RIGHT);
        SetPenCell(CellAt(1, 4), LEFT, UP);
    }

    /// <summary>
    /// The unfilled cells of the leftmost column that has any, top to bottom; empty when the grid is full.
    /// The list is reused: the next call overwrites it.
    /// </summary>
    public List<Cell> GetLeftMostEmptyCells()
    {
        leftMostEmpty.Clear();
        for (int x = 0; x < cols && leftMostEmpty.Count == 0; x++)
        {
            for (int y = 0; y < rows; y++)
            {
                Cell c = CellAt(x, y);
                if (!c.filled)
                    leftMostEmpty.Add(c);
            }
        }
        return leftMostEmpty;
    }

    /// <summary>Whether a piece may grow from <paramref name="cell"/> in direction <paramref name="i"/>.</summary>
    public static bool IsOpenCell(Cell? cell, int i, int prevDir, int size)
    {
        if (cell is null)
            return false;
        // The corridor between rows 6 and 7 of the axis column always stays open.
        if (cell.x == 0 && ((cell.y == 7 && i == UP) || (cell.y == 6 && i == DOWN)))
            return false;
        // A piece of two cells may not grow into a straight line of three.
        if (size == 2 && (i == prevDir || i == RotateAboutFace(prevDir)))
            return false;
        Cell? n = cell.next[i];
        return n is not null && !n.filled && (n.next[LEFT] is not { } left || left.filled);
    }

    /// <summary>The directions, in order, in which the piece may grow. The list is reused: the next call overwrites it.</summary>
    public List<int> GetOpenCells(Cell cell, int prevDir, int size)
    {
        openDirs.Clear();
        for (int i = 0; i < 4; i++)
        {
            if (IsOpenCell(cell, i, prevDir, size))
                openDirs.Add(i);
        }
        return openDirs;
    }

    public static void ConnectCell(Cell cell, int dir)
    {
        cell.connect[dir] = true;
        if (cell.next[dir] is { } n)
            n.connect[RotateAboutFace(dir)] = true;
        // A piece on the axis that reaches right is mirrored to the left as well.
        if (cell.x == 0 && dir == RIGHT)
            cell.connect[LEFT] = true;
    }

    public static void FillCell(Cell cell, int numFilled, int numGroups)
    {
        cell.filled = true;
        cell.no = numFilled;
        cell.group = numGroups;
    }

    /// <summary>Marks cells that may later be heightened or narrowed. Marks are only ever added.</summary>
    public void SetResizeCandidates()
    {
        LoadMasks();
        MarkResizeCandidates();
        StoreMarks();
    }

    private void SetPenCell(Cell cell, params ReadOnlySpan<int> dirs)
    {
        cell.filled = true;
        filledMask |= 1UL << (cell.y * cols + cell.x);
        foreach (int d in dirs)
            SetJoin(cell.y * cols + cell.x, d);
    }
}

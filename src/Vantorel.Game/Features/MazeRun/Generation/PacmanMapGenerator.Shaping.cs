namespace Vantorel.Maze.Generation;

public sealed partial class PacmanMapGenerator
{
    // Candidate lists of the height and width searches, one per recursion level (column or row).
    private readonly List<Cell>[] raiseCandidates = CreateLists(cols);
    private readonly List<Cell>[] shrinkCandidates = CreateLists(rows);

    /// <summary>Tests the grown layout, merging lone two-cell pairs into squares, and picks the resized cells.</summary>
    public bool IsDesirable()
    {
        Cell topCorner = CellAt(cols - 1, 0);
        Cell bottomCorner = CellAt(cols - 1, rows - 1);
        if (topCorner.connect[UP] || topCorner.connect[RIGHT] || bottomCorner.connect[DOWN] || bottomCorner.connect[RIGHT])
            return false;

        for (int y = 0; y < rows - 1; y++)
        {
            for (int x = 0; x < cols - 1; x++)
            {
                if (!((IsHori(x, y) && IsHori(x, y + 1)) || (IsVert(x, y) && IsVert(x + 1, y))))
                    continue;
                // On the axis the pair would mirror into a block too wide to merge.
                if (x == 0)
                    return false;
                MergeSquare(x, y);
            }
        }

        return ChooseTallRows() && ChooseNarrowCols();
    }

    /// <summary>A lone horizontal two-cell piece starts at cell (x, y).</summary>
    public bool IsHori(int x, int y)
    {
        bool[] a = CellAt(x, y).connect;
        bool[] b = CellAt(x + 1, y).connect;
        return !a[UP] && !a[DOWN] && (x == 0 || !a[LEFT]) && a[RIGHT]
            && !b[UP] && !b[DOWN] && b[LEFT] && !b[RIGHT];
    }

    /// <summary>A lone vertical two-cell piece starts at cell (x, y).</summary>
    public bool IsVert(int x, int y)
    {
        bool[] a = CellAt(x, y).connect;
        bool[] b = CellAt(x, y + 1).connect;
        if (x == cols - 1)
            return !a[LEFT] && !a[UP] && !a[DOWN] && b[LEFT] && !b[UP] && !b[DOWN];
        return !a[LEFT] && !a[RIGHT] && !a[UP] && a[DOWN]
            && !b[LEFT] && !b[RIGHT] && b[UP] && !b[DOWN];
    }

    public static bool CellIsCrossCenter(Cell c) => c.connect[UP] && c.connect[RIGHT] && c.connect[DOWN] && c.connect[LEFT];

    /// <summary>Heightens one cell per column, starting from one of the top three axis cells.</summary>
    public bool ChooseTallRows()
    {
        for (int y = 0; y < 3; y++)
        {
            Cell c = CellAt(0, y);
            if (c.isRaiseHeightCandidate && canRaiseHeight(0, y))
            {
                c.raiseHeight = true;
                tallRows[0] = y;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the columns right of x can each take a heightened cell that fits the one at (x, y).</summary>
    public bool canRaiseHeight(int x, int y)
    {
        if (x == cols - 1)
            return true;

        Cell c2 = CellAt(x + 1, y);
        for (int y0 = y; y0 >= 0; y0--)
        {
            Cell c = CellAt(x, y0);
            c2 = c.next[RIGHT]!;
            if (!((c.connect[UP] && !CellIsCrossCenter(c)) || (c2.connect[UP] && !CellIsCrossCenter(c2))))
                break;
        }

        List<Cell> candidates = raiseCandidates[x + 1];
        candidates.Clear();
        for (Cell? c = c2; c is not null; c = c.next[DOWN])
        {
            if (c.isRaiseHeightCandidate)
                candidates.Add(c);
            Cell left = c.next[LEFT]!;
            if ((!c.connect[DOWN] || CellIsCrossCenter(c)) && (!left.connect[DOWN] || CellIsCrossCenter(left)))
                break;
        }

        Shuffle(candidates);
        foreach (Cell c in candidates)
        {
            if (canRaiseHeight(c.x, c.y))
            {
                c.raiseHeight = true;
                tallRows[c.x] = c.y;
                return true;
            }
        }
        return false;
    }

    /// <summary>Narrows one cell per row, starting from the top row, outermost column first.</summary>
    public bool ChooseNarrowCols()
    {
        for (int x = cols - 1; x >= 0; x--)
        {
            Cell c = CellAt(x, 0);
            if (c.isShrinkWidthCandidate && CanShrinkWidth(x, 0))
            {
                c.shrinkWidth = true;
                narrowCols[0] = x;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the rows below y can each take a narrowed cell that fits the one at (x, y).</summary>
    public bool CanShrinkWidth(int x, int y)
    {
        if (y == rows - 1)
            return true;

        Cell c2 = CellAt(x, y + 1);
        for (int x0 = x; x0 < cols; x0++)
        {
            Cell c = CellAt(x0, y);
            c2 = c.next[DOWN]!;
            if (!((c.connect[RIGHT] && !CellIsCrossCenter(c)) || (c2.connect[RIGHT] && !CellIsCrossCenter(c2))))
                break;
        }

        List<Cell> candidates = shrinkCandidates[y + 1];
        candidates.Clear();
        for (Cell? c = c2; c is not null; c = c.next[LEFT])
        {
            if (c.isShrinkWidthCandidate)
                candidates.Add(c);
            Cell above = c.next[UP]!;
            if ((!c.connect[LEFT] || CellIsCrossCenter(c)) && (!above.connect[LEFT] || CellIsCrossCenter(above)))
                break;
        }

        Shuffle(candidates);
        foreach (Cell c in candidates)
        {
            if (CanShrinkWidth(c.x, c.y))
            {
                c.shrinkWidth = true;
                narrowCols[c.y] = c.x;
                return true;
            }
        }
        return false;
    }

    /// <summary>Sets each cell's tile rectangle from the narrowed and heightened cells.</summary>
    public void SetUpScaleCoords()
    {
        foreach (Cell c in cells)
        {
            c.final_x = c.x * 3 - (narrowCols[c.y] < c.x ? 1 : 0);
            c.final_y = c.y * 3 + (tallRows[c.x] < c.y ? 1 : 0);
            c.final_w = c.shrinkWidth ? 2 : 3;
            c.final_h = c.raiseHeight ? 4 : 3;
        }
    }

    /// <summary>Joins some pieces to the top, bottom and outer border, closing the corridor there.</summary>
    public void JoinWalls()
    {
        for (int x = 0; x < cols; x++)
            TryJoinToEdge(CellAt(x, 0), UP, DOWN);
        for (int x = 0; x < cols; x++)
            TryJoinToEdge(CellAt(x, rows - 1), DOWN, UP);

        for (int y = 1; y < rows - 1; y++)
        {
            Cell c = CellAt(cols - 1, y);
            if (c.raiseHeight)
                continue;
            Cell above = c.next[UP]!;
            Cell below = c.next[DOWN]!;
            Cell left = c.next[LEFT]!;
            if (!c.connect[RIGHT] && !c.connect[UP] && !c.connect[DOWN] && !above.connect[RIGHT] && !below.connect[RIGHT]
                && c.connect[LEFT] && !left.connect[UP] && !left.connect[DOWN] && !left.connect[LEFT])
            {
                c.isJoinCandidate = true;
                if (random.Value <= 0.5f)
                    ConnectCell(c, RIGHT);
            }
        }
    }

    /// <summary>Joins a top or bottom row cell to the border in <paramref name="edge"/>; <paramref name="inward"/> points into the grid.</summary>
    private void TryJoinToEdge(Cell c, int edge, int inward)
    {
        Cell? inner = c.next[inward];
        if (c.connect[LEFT] || c.connect[RIGHT] || c.connect[edge])
            return;
        if (c.connect[inward] && inner!.connect[inward])
            return;
        if (c.next[LEFT] is { } left && left.connect[edge])
            return;
        if (c.next[RIGHT] is not { } right || right.connect[edge])
            return;
        if (inner is not null && inner.connect[RIGHT] && inner.next[RIGHT]!.connect[RIGHT])
            return;
        c.isJoinCandidate = true;
        if (random.Value <= 0.25f)
            ConnectCell(c, edge);
    }

    private void MergeSquare(int x, int y)
    {
        Cell a = CellAt(x, y);
        Cell b = CellAt(x + 1, y);
        Cell c = CellAt(x, y + 1);
        Cell d = CellAt(x + 1, y + 1);
        a.connect[DOWN] = a.connect[RIGHT] = true;
        b.connect[DOWN] = b.connect[LEFT] = true;
        c.connect[UP] = c.connect[RIGHT] = true;
        d.connect[UP] = d.connect[LEFT] = true;
        b.group = c.group = d.group = a.group;
    }

    private static List<Cell>[] CreateLists(int count)
    {
        var lists = new List<Cell>[count];
        for (int i = 0; i < count; i++)
            lists[i] = new List<Cell>(rows);
        return lists;
    }
}

namespace Vantorel.Maze.Generation;

public sealed partial class PacmanMapGenerator
{
    /// <summary>Chance, by a piece's size, that the piece stops growing after its last cell.</summary>
    private static readonly float[] StopChance = [0f, 0f, 0.1f, 0.5f, 0.75f, 1f];

    // Scratch lists, reused so an attempt does not allocate; see the methods that hand them out.
    private readonly List<Cell> leftMostEmpty = new(rows);
    private readonly List<int> openDirs = new(4);
    private readonly List<int> legDirs = new(4);

    /// <summary>Builds the empty grid with the fixed pen.</summary>
    public void Reset()
    {
        foreach (Cell c in cells)
            c.Clear(false, UNDEFINED, UNDEFINED);
        Array.Clear(tallRows);
        Array.Clear(narrowCols);

        // The pen: columns 0-1 of rows 3-4, joined across the axis into one block three cells wide.
        SetPenCell(CellAt(0, 3), LEFT, RIGHT, DOWN);
        SetPenCell(CellAt(1, 3), LEFT, DOWN);
        SetPenCell(CellAt(0, 4), LEFT, UP, RIGHT);
        SetPenCell(CellAt(1, 4), LEFT, UP);
    }

    /// <summary>Grows pieces from the leftmost empty cells until the grid is full.</summary>
    public void Gen()
    {
        int numFilled = 0;
        int numGroups = 0;
        int dir = UNDEFINED;
        Cell? newCell = null;
        int numLongPieces = 0;
        bool topSingleAvailable = true;
        bool bottomSingleAvailable = true;

        while (true)
        {
            List<Cell> open = GetLeftMostEmptyCells();
            if (open.Count == 0)
                return;
            Cell first = open[random.Range(0, open.Count)];
            Cell centre = first;
            FillCell(first, numFilled++, numGroups);
            int size = 1;

            if (first.x < cols - 1 && (first.y == 0 || first.y == rows - 1))
            {
                float chance = random.Value;
                bool top = first.y == 0;
                if (chance <= 0.35f && (top ? topSingleAvailable : bottomSingleAvailable))
                {
                    first.connect[top ? UP : DOWN] = true;
                    if (top)
                        topSingleAvailable = false;
                    else
                        bottomSingleAvailable = false;
                    numGroups++;
                    continue;
                }
            }

            if (first.x == cols - 1)
            {
                first.connect[RIGHT] = true;
                first.isRaiseHeightCandidate = true;
            }
            else
            {
                while (size < 5)
                {
                    if (size == 2 && TryExtendIntoL(first))
                    {
                        size += 2;
                        break;
                    }

                    List<int> dirs = GetOpenCells(centre, dir, size);
                    if (dirs.Count == 0 && size == 2)
                    {
                        centre = newCell!;
                        dirs = GetOpenCells(centre, dir, 2);
                    }
                    if (dirs.Count == 0)
                        break;

                    dir = dirs[random.Range(0, dirs.Count)];
                    newCell = centre.next[dir]!;
                    ConnectCell(centre, dir);
                    FillCell(newCell, numFilled++, numGroups);
                    size++;

                    if (random.Value <= StopChance[size])
                        break;
                    // Pieces on the axis stop at three cells, six once mirrored.
                    if (first.x == 0 && size == 3)
                        break;
                }

                if (size == 3 || size == 4)
                    TryAddLongLeg(first, centre);
            }

            SetResizeCandidates();
            numGroups++;
        }

        // An L: a two-cell piece that reached right continues two cells right and turns up or down.
        bool TryExtendIntoL(Cell f)
        {
            if (f.x == 0 || !f.connect[RIGHT] || f.next[RIGHT] is not { } right || numLongPieces > 0
                || right.next[RIGHT] is not { } c)
                return false;
            _ = random.Value; // drawn and compared with 1.0, so it never blocks the extension
            bool up = IsOpenCell(c, UP, UNDEFINED, UNDEFINED);
            bool down = IsOpenCell(c, DOWN, UNDEFINED, UNDEFINED);
            int d;
            if (up && down)
                d = random.Value < 0.5f ? UP : DOWN;
            else if (up || down)
                d = up ? UP : DOWN;
            else
                return false;
            ConnectCell(c, LEFT);
            FillCell(c, numFilled++, numGroups);
            ConnectCell(c, d);
            FillCell(c.next[d]!, numFilled++, numGroups);
            numLongPieces++;
            return true;
        }

        // A long leg: one joined arm of the growth centre is stretched by one more cell.
        void TryAddLongLeg(Cell f, Cell growthCentre)
        {
            if (numLongPieces > 0 || f.x == 0 || random.Value > 0.5f)
                return;
            legDirs.Clear();
            for (int j = 0; j < 4; j++)
            {
                if (growthCentre.connect[j] && IsOpenCell(growthCentre.next[j], j, UNDEFINED, UNDEFINED))
                    legDirs.Add(j);
            }
            if (legDirs.Count == 0)
                return;
            int leg = legDirs[random.Range(0, legDirs.Count)];
            Cell step = growthCentre.next[leg]!;
            ConnectCell(step, leg);
            FillCell(step.next[leg]!, numFilled++, numGroups);
            numLongPieces++;
        }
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
        foreach (Cell c in cells)
        {
            bool[] q = c.connect;
            bool openLeft = c.x == 0 || !q[LEFT];
            bool openRight = c.x == cols - 1 || !q[RIGHT];

            if (openLeft && openRight && q[UP] != q[DOWN])
                c.isRaiseHeightCandidate = true;

            if (c.next[RIGHT] is { } c2 && openLeft && !q[UP] && !q[DOWN])
            {
                bool[] q2 = c2.connect;
                if ((c2.x == cols - 1 || !q2[RIGHT]) && !q2[UP] && !q2[DOWN])
                {
                    c.isRaiseHeightCandidate = true;
                    c2.isRaiseHeightCandidate = true;
                }
            }

            if (c.x == cols - 1 && q[RIGHT])
                c.isShrinkWidthCandidate = true;

            if ((c.y == 0 || !q[UP]) && (c.y == rows - 1 || !q[DOWN]) && q[LEFT] != q[RIGHT])
                c.isShrinkWidthCandidate = true;
        }
    }

    private static void SetPenCell(Cell cell, params ReadOnlySpan<int> joins)
    {
        cell.filled = true;
        foreach (int d in joins)
            cell.connect[d] = true;
    }
}

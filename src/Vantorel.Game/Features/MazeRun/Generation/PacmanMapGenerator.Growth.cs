using System.Numerics;

namespace Vantorel.Maze.Generation;

/// <summary>
/// The growth of pieces. It runs on bit masks over the grid's elements (bit i for element i), which make the
/// open-cell tests and the marking pass a few word operations instead of a walk over the cell objects; every
/// change is written through to the cells, which the later steps and callers read.
/// </summary>
public sealed partial class PacmanMapGenerator
{
    /// <summary>Chance, by a piece's size, that the piece stops growing after its last cell.</summary>
    private static readonly float[] StopChance = [0f, 0f, 0.1f, 0.5f, 0.75f, 1f];

    private const ulong AllCells = (1UL << (rows * cols)) - 1;
    private static readonly ulong AxisColumn = ColumnMask(0);
    private static readonly ulong OuterColumn = ColumnMask(cols - 1);
    private static readonly ulong TopRow = (1UL << cols) - 1;
    private static readonly ulong BottomRow = TopRow << ((rows - 1) * cols);

    /// <summary>Neighbour of element i in direction d at index i · 4 + d, or −1 beyond the grid.</summary>
    private static readonly int[] Neighbours = CreateNeighbours();

    private ulong filledMask;
    private ulong raiseMarks;
    private ulong shrinkMarks;
    private readonly ulong[] joins = new ulong[4];

    /// <summary>Grows pieces from the leftmost empty cells of the grid <see cref="Reset"/> built until the grid is full.</summary>
    public void Gen()
    {
        int numFilled = 0;
        int numGroups = 0;
        int dir = UNDEFINED;
        int newCell = UNDEFINED;
        int numLongPieces = 0;
        bool topSingleAvailable = true;
        bool bottomSingleAvailable = true;
        Span<int> dirs = stackalloc int[4];

        while (true)
        {
            ulong empty = ~filledMask & AllCells;
            if (empty == 0)
                break;
            int first = PickLeftMostEmpty(empty);
            int firstX = first % cols;
            int firstY = first / cols;
            int centre = first;
            Fill(first, numFilled++, numGroups);
            int size = 1;

            if (firstX < cols - 1 && (firstY == 0 || firstY == rows - 1))
            {
                float chance = random.Value;
                bool top = firstY == 0;
                if (chance <= 0.35f && (top ? topSingleAvailable : bottomSingleAvailable))
                {
                    SetJoin(first, top ? UP : DOWN);
                    if (top)
                        topSingleAvailable = false;
                    else
                        bottomSingleAvailable = false;
                    numGroups++;
                    continue;
                }
            }

            if (firstX == cols - 1)
            {
                SetJoin(first, RIGHT);
                raiseMarks |= 1UL << first;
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

                    int count = OpenDirections(centre, dir, size, dirs);
                    if (count == 0 && size == 2)
                    {
                        centre = newCell;
                        count = OpenDirections(centre, dir, 2, dirs);
                    }
                    if (count == 0)
                        break;

                    dir = dirs[random.Range(0, count)];
                    newCell = Neighbours[centre * 4 + dir];
                    Join(centre, dir);
                    Fill(newCell, numFilled++, numGroups);
                    size++;

                    if (random.Value <= StopChance[size])
                        break;
                    // Pieces on the axis stop at three cells, six once mirrored.
                    if (firstX == 0 && size == 3)
                        break;
                }

                if (size == 3 || size == 4)
                    TryAddLongLeg(first, centre);
            }

            MarkResizeCandidates();
            numGroups++;
        }
        StoreMarks();

        // An L: a two-cell piece that reached right continues two cells right and turns up or down.
        bool TryExtendIntoL(int f)
        {
            if (f % cols == 0 || !Joined(f, RIGHT) || f % cols > cols - 3 || numLongPieces > 0)
                return false;
            int c = f + 2;
            _ = random.Value; // drawn and compared with 1.0, so it never blocks the extension
            bool up = IsOpen(c, UP, UNDEFINED, UNDEFINED);
            bool down = IsOpen(c, DOWN, UNDEFINED, UNDEFINED);
            int d;
            if (up && down)
                d = random.Value < 0.5f ? UP : DOWN;
            else if (up || down)
                d = up ? UP : DOWN;
            else
                return false;
            Join(c, LEFT);
            Fill(c, numFilled++, numGroups);
            Join(c, d);
            Fill(Neighbours[c * 4 + d], numFilled++, numGroups);
            numLongPieces++;
            return true;
        }

        // A long leg: one joined arm of the growth centre is stretched by one more cell.
        void TryAddLongLeg(int f, int growthCentre)
        {
            if (numLongPieces > 0 || f % cols == 0 || random.Value > 0.5f)
                return;
            Span<int> legs = stackalloc int[4];
            int count = 0;
            for (int j = 0; j < 4; j++)
            {
                if (Joined(growthCentre, j) && IsOpen(Neighbours[growthCentre * 4 + j], j, UNDEFINED, UNDEFINED))
                    legs[count++] = j;
            }
            if (count == 0)
                return;
            int leg = legs[random.Range(0, count)];
            int step = Neighbours[growthCentre * 4 + leg];
            Join(step, leg);
            Fill(Neighbours[step * 4 + leg], numFilled++, numGroups);
            numLongPieces++;
        }
    }

    /// <summary>
    /// Of the empty cells of the leftmost column that has any, in row order, the one at an index drawn in
    /// [0, count): <see cref="GetLeftMostEmptyCells"/> and the draw on it, on the masks.
    /// </summary>
    private int PickLeftMostEmpty(ulong empty)
    {
        ulong column = AxisColumn;
        while ((empty & column) == 0)
            column <<= 1;
        ulong candidates = empty & column;
        for (int skip = random.Range(0, BitOperations.PopCount(candidates)); skip > 0; skip--)
            candidates &= candidates - 1;
        return BitOperations.TrailingZeroCount(candidates);
    }

    /// <summary><see cref="GetOpenCells"/> on the masks, into <paramref name="dirs"/>; returns their number.</summary>
    private int OpenDirections(int cell, int prevDir, int size, Span<int> dirs)
    {
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            if (IsOpen(cell, i, prevDir, size))
                dirs[count++] = i;
        }
        return count;
    }

    /// <summary><see cref="IsOpenCell"/> on the masks; <paramref name="cell"/> is −1 for none.</summary>
    private bool IsOpen(int cell, int i, int prevDir, int size)
    {
        if (cell < 0)
            return false;
        if (cell % cols == 0 && ((cell == 7 * cols && i == UP) || (cell == 6 * cols && i == DOWN)))
            return false;
        if (size == 2 && (i == prevDir || i == RotateAboutFace(prevDir)))
            return false;
        int n = Neighbours[cell * 4 + i];
        return n >= 0 && (filledMask & (1UL << n)) == 0 && (n % cols == 0 || (filledMask & (1UL << (n - 1))) != 0);
    }

    /// <summary>
    /// The marking pass over every cell at once. May be heightened: a cell open left and right (the axis and the
    /// outer border count as open) that is joined up or down but not both, and two neighbours side by side, open
    /// at their outer sides, joined neither up nor down. May be narrowed: an outer cell joined to the border, and a
    /// cell open up and down (the top and bottom border count as open) joined left or right but not both.
    /// </summary>
    private void MarkResizeCandidates()
    {
        ulong up = joins[UP], right = joins[RIGHT], down = joins[DOWN], left = joins[LEFT];
        ulong openLeft = AxisColumn | ~left;
        ulong openRight = OuterColumn | ~right;
        ulong flat = ~up & ~down;
        ulong pairs = openLeft & flat & ~OuterColumn & ((openRight & flat) >> 1);
        raiseMarks |= ((openLeft & openRight & (up ^ down)) | pairs | (pairs << 1)) & AllCells;
        shrinkMarks |= ((OuterColumn & right) | ((TopRow | ~up) & (BottomRow | ~down) & (left ^ right))) & AllCells;
    }

    private void Fill(int cell, int numFilled, int numGroups)
    {
        filledMask |= 1UL << cell;
        FillCell(cells[cell], numFilled, numGroups);
    }

    /// <summary><see cref="ConnectCell"/>, on the masks and the cells.</summary>
    private void Join(int cell, int dir)
    {
        ConnectCell(cells[cell], dir);
        joins[dir] |= 1UL << cell;
        int n = Neighbours[cell * 4 + dir];
        if (n >= 0)
            joins[RotateAboutFace(dir)] |= 1UL << n;
        if (cell % cols == 0 && dir == RIGHT)
            joins[LEFT] |= 1UL << cell;
    }

    /// <summary>Joins one side of a cell only, as a piece joined to the border is.</summary>
    private void SetJoin(int cell, int dir)
    {
        cells[cell].connect[dir] = true;
        joins[dir] |= 1UL << cell;
    }

    private bool Joined(int cell, int dir) => (joins[dir] & (1UL << cell)) != 0;

    private void LoadMasks()
    {
        filledMask = raiseMarks = shrinkMarks = 0;
        Array.Clear(joins);
        for (int i = 0; i < cells.Length; i++)
        {
            Cell c = cells[i];
            ulong bit = 1UL << i;
            if (c.filled)
                filledMask |= bit;
            for (int d = 0; d < 4; d++)
            {
                if (c.connect[d])
                    joins[d] |= bit;
            }
        }
    }

    private void StoreMarks()
    {
        for (ulong m = raiseMarks; m != 0; m &= m - 1)
            cells[BitOperations.TrailingZeroCount(m)].isRaiseHeightCandidate = true;
        for (ulong m = shrinkMarks; m != 0; m &= m - 1)
            cells[BitOperations.TrailingZeroCount(m)].isShrinkWidthCandidate = true;
    }

    private static ulong ColumnMask(int x)
    {
        ulong mask = 0;
        for (int y = 0; y < rows; y++)
            mask |= 1UL << (y * cols + x);
        return mask;
    }

    private static int[] CreateNeighbours()
    {
        var neighbours = new int[rows * cols * 4];
        for (int i = 0; i < rows * cols; i++)
        {
            int x = i % cols;
            int y = i / cols;
            neighbours[i * 4 + UP] = y > 0 ? i - cols : UNDEFINED;
            neighbours[i * 4 + RIGHT] = x < cols - 1 ? i + 1 : UNDEFINED;
            neighbours[i * 4 + DOWN] = y < rows - 1 ? i + cols : UNDEFINED;
            neighbours[i * 4 + LEFT] = x > 0 ? i - 1 : UNDEFINED;
        }
        return neighbours;
    }
}

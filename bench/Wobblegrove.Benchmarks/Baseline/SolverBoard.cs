namespace Wobblegrove.Benchmarks.Baseline;

/// <summary>
/// A level reduced to what the search needs: the open cells numbered densely, their neighbours, goals,
/// dead squares (from which no box can reach a goal) and the push distance of every cell to its nearest goal.
/// Cells follow the game's rules: everything but a wall is open, and the grid's edge blocks.
/// </summary>
internal sealed class SolverBoard
{
    /// <summary>Steps of the four directions in the order u, d, l, r; the opposite of direction d is d ^ 1.</summary>
    public static readonly (int Dx, int Dy)[] Steps = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    public const string WalkLetters = "udlr";
    public const string PushLetters = "UDLR";
    public const int Unreachable = int.MaxValue / 4;

    /// <summary>
    /// Most entries of <see cref="GoalDistance"/> (16 MB; a larger board does without the matching bound) and of
    /// <see cref="SideTable"/> (4 MB; a larger board keeps the matching bound without the sides).
    /// </summary>
    private const long MaxGoalDistances = 4 << 20;

    private SolverBoard(int cellCount)
    {
        CellCount = cellCount;
        Neighbours = new int[cellCount * 4];
        IsGoal = new bool[cellCount];
        IsDead = new bool[cellCount];
        PushDistance = new int[cellCount];
        CellX = new int[cellCount];
        CellY = new int[cellCount];
    }

    public int CellCount { get; }

    /// <summary>Neighbour of cell c in direction d at index c * 4 + d, or -1 for a wall or the grid's edge.</summary>
    public int[] Neighbours { get; }

    public bool[] IsGoal { get; }

    public bool[] IsDead { get; }

    public int[] PushDistance { get; }

    /// <summary>
    /// Pushes that take a box alone from cell c to goal g (the g-th of <see cref="GoalCells"/>) with the player on
    /// side s of it (see <see cref="SideOf"/>), at index ((g · CellCount) + c) · 4 + s. Unlike
    /// <see cref="PushDistance"/> it knows that the player must walk around the box to turn it, so a box that can
    /// be pushed on only from the wrong side pays for it. Empty for a board too large for the table.
    /// </summary>
    public int[] GoalDistance { get; private set; } = [];

    /// <summary>Per box cell b and player cell p at b · CellCount + p: see <see cref="SideOf"/>; empty on a board too large for it.</summary>
    private sbyte[] SideTable { get; set; } = [];

    public int[] GoalCells { get; private set; } = [];

    public int[] CellX { get; }

    public int[] CellY { get; }

    public int GoalCount { get; private set; }

    /// <summary>Start cells of the boxes, sorted.</summary>
    public ushort[] StartBoxes { get; private set; } = [];

    /// <summary>Start cell of the player, or -1 when the level has none.</summary>
    public int StartPlayer { get; private set; } = -1;

    public ulong[] BoxKeys { get; private set; } = [];

    public ulong[] PlayerKeys { get; private set; } = [];

    public int Neighbour(int cell, int direction) => Neighbours[(cell * 4) + direction];

    /// <summary>
    /// Which side of a box on <paramref name="box"/> a player on <paramref name="player"/> can reach with only the
    /// walls and that box in the way: the lowest direction whose neighbour it can walk to, or -1 when it can reach
    /// none, so it can never push that box. Always 0 on a board too large for the table, whose goal distances
    /// then ignore the sides.
    /// </summary>
    public int SideOf(int box, int player) => SideTable.Length == 0 ? 0 : SideTable[(box * CellCount) + player];

    /// <summary>Whether walls close <paramref name="cell"/> on both sides across <paramref name="direction"/>: a corridor one cell wide.</summary>
    public bool IsTunnel(int cell, int direction)
    {
        var across = direction < 2 ? 2 : 0;
        return Neighbour(cell, across) < 0 && Neighbour(cell, across + 1) < 0;
    }

    public static SolverBoard Parse(string levelText)
    {
        var rows = levelText.Split('\n');
        var width = rows.Max(r => r.Length);
        var height = rows.Length;
        var index = new int[width * height];
        var count = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                index[(y * width) + x] = x < rows[y].Length && rows[y][x] == '#' ? -1 : count++;
        }

        var board = new SolverBoard(count);
        var boxes = new List<ushort>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = index[(y * width) + x];
                if (cell < 0)
                    continue;
                board.CellX[cell] = x;
                board.CellY[cell] = y;
                for (var d = 0; d < 4; d++)
                {
                    var nx = x + Steps[d].Dx;
                    var ny = y + Steps[d].Dy;
                    board.Neighbours[(cell * 4) + d] = nx < 0 || ny < 0 || nx >= width || ny >= height ? -1 : index[(ny * width) + nx];
                }
                var c = x < rows[y].Length ? rows[y][x] : ' ';
                if (c is '.' or '+' or '*')
                {
                    board.IsGoal[cell] = true;
                    board.GoalCount++;
                }
                if (c is '$' or '*')
                    boxes.Add((ushort)cell);
                if (c is '@' or '+')
                    board.StartPlayer = cell;
            }
        }
        boxes.Sort();
        board.StartBoxes = [.. boxes];
        board.GoalCells = [.. Enumerable.Range(0, count).Where(c => board.IsGoal[c])];
        board.ComputePushDistances();
        board.MakeKeys();
        return board;
    }

    /// <summary>
    /// Pulls from the goals: a box can be pushed from p to c when the player fits behind p. Once from every goal
    /// at once for the nearest goal, then from each goal alone for the matching bound.
    /// </summary>
    private void ComputePushDistances()
    {
        Pull(GoalCells, PushDistance);
        for (var c = 0; c < CellCount; c++)
            IsDead[c] = PushDistance[c] == Unreachable;
        if ((long)GoalCells.Length * CellCount * 4 > MaxGoalDistances)
            return;
        GoalDistance = new int[GoalCells.Length * CellCount * 4];
        if ((long)CellCount * CellCount > MaxGoalDistances)
        {
            var alone = new int[CellCount];
            for (var g = 0; g < GoalCells.Length; g++)
            {
                Pull([GoalCells[g]], alone);
                for (var c = 0; c < CellCount; c++)
                    GoalDistance[((g * CellCount) + c) * 4] = alone[c];
            }
            return;
        }
        FindSides();
        for (var g = 0; g < GoalCells.Length; g++)
            PullWithSides(GoalCells[g], GoalDistance.AsSpan(g * CellCount * 4, CellCount * 4));
    }

    /// <summary>For every box cell, the areas its neighbours fall into with that cell blocked.</summary>
    private void FindSides()
    {
        SideTable = new sbyte[CellCount * CellCount];
        Array.Fill(SideTable, (sbyte)-1);
        var queue = new int[CellCount];
        for (var box = 0; box < CellCount; box++)
        {
            var sides = SideTable.AsSpan(box * CellCount, CellCount);
            for (var d = 0; d < 4; d++)
            {
                var start = Neighbour(box, d);
                if (start < 0 || sides[start] >= 0)
                    continue;
                var tail = 0;
                queue[tail++] = start;
                sides[start] = (sbyte)d;
                for (var head = 0; head < tail; head++)
                {
                    var cell = queue[head];
                    for (var e = 0; e < 4; e++)
                    {
                        var next = Neighbour(cell, e);
                        if (next < 0 || next == box || sides[next] >= 0)
                            continue;
                        sides[next] = (sbyte)d;
                        queue[tail++] = next;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Pulls from one goal over (box cell, player side) pairs: a box on b with the player on side s came from
    /// b + d with the player on b + 2d, for any d whose neighbour b + d lies on side s.
    /// </summary>
    private void PullWithSides(int goal, Span<int> distance)
    {
        distance.Fill(Unreachable);
        var queue = new Queue<int>();
        for (var d = 0; d < 4; d++)
        {
            if (Neighbour(goal, d) >= 0 && distance[(goal * 4) + d] == Unreachable && SideOf(goal, Neighbour(goal, d)) == d)
            {
                distance[(goal * 4) + d] = 0;
                queue.Enqueue((goal * 4) + d);
            }
        }
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            var box = state / 4;
            var side = state % 4;
            for (var d = 0; d < 4; d++)
            {
                var from = Neighbour(box, d);
                if (from < 0 || SideOf(box, from) != side)
                    continue;
                var behind = Neighbour(from, d);
                if (behind < 0)
                    continue;
                var before = (from * 4) + SideOf(from, behind);
                if (distance[before] != Unreachable)
                    continue;
                distance[before] = distance[state] + 1;
                queue.Enqueue(before);
            }
        }
    }

    private void Pull(ReadOnlySpan<int> sources, Span<int> distance)
    {
        distance.Fill(Unreachable);
        var queue = new Queue<int>();
        foreach (var source in sources)
        {
            distance[source] = 0;
            queue.Enqueue(source);
        }
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            for (var d = 0; d < 4; d++)
            {
                var from = Neighbour(c, d);
                if (from < 0 || distance[from] != Unreachable)
                    continue;
                var behind = Neighbour(from, d);
                if (behind < 0)
                    continue;
                distance[from] = distance[c] + 1;
                queue.Enqueue(from);
            }
        }
    }

    private void MakeKeys()
    {
        var seed = 0x9E3779B97F4A7C15UL;
        BoxKeys = new ulong[CellCount];
        PlayerKeys = new ulong[CellCount];
        for (var c = 0; c < CellCount; c++)
        {
            BoxKeys[c] = SplitMix(ref seed);
            PlayerKeys[c] = SplitMix(ref seed);
        }
    }

    private static ulong SplitMix(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

namespace Wobblegrove.Benchmarks.Baseline;

/// <summary>
/// A lower bound on the pushes still needed: the cheapest assignment of boxes to distinct goals, each box paying
/// its push distance to its own goal from the side the player is on (Hungarian method, cubic in the box count).
/// No such assignment means some boxes can only reach goals too few for them, so the state is dead.
/// A push changes only its own box's row, by at most one, and the player never crosses another box, so the
/// others keep their sides: the bound falls by at most one a push and the optimal search stays consistent.
/// </summary>
internal sealed class MatchingBound
{
    /// <summary>Cost of a box that cannot be pushed to a goal: large, yet far from overflowing when summed.</summary>
    private const int Blocked = 1 << 20;

    private const int Infinite = int.MaxValue / 2;

    private readonly SolverBoard board;
    private readonly int goals;
    private readonly int[] rowPotential;
    private readonly int[] goalPotential;
    private readonly int[] assigned;
    private readonly int[] way;
    private readonly int[] slack;
    private readonly bool[] used;

    public MatchingBound(SolverBoard board)
    {
        this.board = board;
        goals = board.GoalCells.Length;
        rowPotential = new int[board.StartBoxes.Length + 1];
        goalPotential = new int[goals + 1];
        assigned = new int[goals + 1];
        way = new int[goals + 1];
        slack = new int[goals + 1];
        used = new bool[goals + 1];
    }

    /// <summary>
    /// The bound for these boxes, or <see cref="SolverBoard.Unreachable"/> when no assignment exists; on a board
    /// without the goal distance table, <paramref name="nearest"/> (the sum of the distances to the nearest goals).
    /// </summary>
    public int Compute(ReadOnlySpan<ushort> boxes, int player, int nearest)
    {
        if (board.GoalDistance.Length == 0)
            return nearest;
        Array.Clear(rowPotential);
        Array.Clear(goalPotential);
        Array.Clear(assigned);
        for (var row = 1; row <= boxes.Length; row++)
        {
            assigned[0] = row;
            var column = 0;
            Array.Fill(slack, Infinite);
            Array.Clear(used);
            do
            {
                used[column] = true;
                var box = boxes[assigned[column] - 1];
                var delta = Infinite;
                var next = 0;
                for (var goal = 1; goal <= goals; goal++)
                {
                    if (used[goal])
                        continue;
                    var cost = Cost(box, player, goal - 1) - rowPotential[assigned[column]] - goalPotential[goal];
                    if (cost < slack[goal])
                    {
                        slack[goal] = cost;
                        way[goal] = column;
                    }
                    if (slack[goal] < delta)
                    {
                        delta = slack[goal];
                        next = goal;
                    }
                }
                for (var goal = 0; goal <= goals; goal++)
                {
                    if (used[goal])
                    {
                        rowPotential[assigned[goal]] += delta;
                        goalPotential[goal] -= delta;
                    }
                    else
                        slack[goal] -= delta;
                }
                column = next;
            }
            while (assigned[column] != 0);
            do
            {
                var previous = way[column];
                assigned[column] = assigned[previous];
                column = previous;
            }
            while (column != 0);
        }
        var total = -goalPotential[0];
        return total >= Blocked ? SolverBoard.Unreachable : total;
    }

    private int Cost(int box, int player, int goal)
    {
        var side = board.SideOf(box, player);
        if (side < 0)
            return box == board.GoalCells[goal] ? 0 : Blocked;
        var distance = board.GoalDistance[(((goal * board.CellCount) + box) * 4) + side];
        return distance >= SolverBoard.Unreachable ? Blocked : distance;
    }
}

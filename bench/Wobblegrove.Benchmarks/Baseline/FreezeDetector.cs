namespace Wobblegrove.Benchmarks.Baseline;

/// <summary>
/// Detects frozen boxes: a box that can move along neither axis, because of walls, dead squares on both
/// sides, or other boxes that are frozen themselves. A frozen box off a goal means the state cannot be solved.
/// </summary>
internal sealed class FreezeDetector
{
    private readonly SolverBoard board;
    private readonly bool[] asWall;

    public FreezeDetector(SolverBoard board)
    {
        this.board = board;
        asWall = new bool[board.CellCount];
    }

    /// <summary>Whether the box on <paramref name="cell"/> is frozen together with some box off a goal.</summary>
    /// <param name="cell">A cell holding a box.</param>
    /// <param name="occupied">Box occupancy of the state being checked.</param>
    public bool IsDeadlocked(int cell, bool[] occupied) => Frozen(cell, occupied, out var offGoal) && offGoal;

    private bool Frozen(int cell, bool[] occupied, out bool offGoal)
    {
        offGoal = false;
        asWall[cell] = true;
        var offV = false;
        var frozen = Blocked(cell, 2, 3, occupied, out var offH) && Blocked(cell, 0, 1, occupied, out offV);
        asWall[cell] = false;
        if (!frozen)
            return false;
        offGoal = !board.IsGoal[cell] || offH || offV;
        return true;
    }

    private bool Blocked(int cell, int d1, int d2, bool[] occupied, out bool offGoal)
    {
        offGoal = false;
        var a = board.Neighbour(cell, d1);
        var b = board.Neighbour(cell, d2);
        if (a < 0 || b < 0 || asWall[a] || asWall[b])
            return true;
        if (board.IsDead[a] && board.IsDead[b])
            return true;
        if (occupied[a] && Frozen(a, occupied, out offGoal))
            return true;
        return occupied[b] && Frozen(b, occupied, out offGoal);
    }
}

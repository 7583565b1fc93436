namespace Vantorel.Puzzle.Solving;

/// <summary>Bounds on one solver run.</summary>
/// <param name="TimeLimit">Wall-clock time allowed; null for no limit (the run is then bounded by states only).</param>
/// <param name="MaxStates">Most states kept in memory at once, which bounds the memory used (about 90 bytes a state, more while the tables grow).</param>
public sealed record SolverLimits(TimeSpan? TimeLimit, int MaxStates)
{
    /// <summary>Measured use per kept state with eight boxes, rounded up for the moments when the tables double.</summary>
    private const int BytesPerState = 128;

    /// <summary>Limits with the given time and a state bound derived from a memory budget in megabytes.</summary>
    public static SolverLimits FromBudget(TimeSpan? timeLimit, int megabytes) =>
        new(timeLimit, (int)Math.Min(int.MaxValue / 2, megabytes * 1024L * 1024L / BytesPerState));
}

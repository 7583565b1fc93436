namespace Vantorel.Puzzle.Solving;

/// <summary>Bounds on one solver run. Whichever bound is reached first ends the run.</summary>
/// <param name="TimeLimit">Wall-clock time allowed; null for no limit. Results then depend on the machine, so
/// background work should bound a run by <paramref name="MaxNodes"/> instead.</param>
/// <param name="MaxStates">The memory bound in units of <see cref="BytesPerState"/>, about what one kept state costs with eight boxes:
/// the search's tables (its states, their index and the open list) never grow past <see cref="MemoryBytes"/>.</param>
/// <param name="MaxNodes">Most search nodes (states expanded, over all phases) one run may spend; null for no limit.
/// A run that spends them all without a solution ends <see cref="SolverStatus.OUT_OF_NODES"/>, the same on every machine.</param>
public sealed record SolverLimits(TimeSpan? TimeLimit, int MaxStates, long? MaxNodes = null)
{
    /// <summary>Measured use per kept state with eight boxes, its open entries included.</summary>
    public const int BytesPerState = 128;

    /// <summary>Memory bound of <see cref="FromNodes"/> and the levels tool: with the doubling tables' moments and the runtime, a run stays under 1 GB.</summary>
    public const int DefaultMegabytes = 384;

    /// <summary>Bytes the search's tables may hold. While a table doubles its old copy lives on for a moment, so the peak is up to half as much again.</summary>
    public long MemoryBytes => (long)MaxStates * BytesPerState;

    /// <summary>Limits with the given time and a state bound derived from a memory budget in megabytes.</summary>
    public static SolverLimits FromBudget(TimeSpan? timeLimit, int megabytes) =>
        new(timeLimit, StatesFor(megabytes));

    /// <summary>Limits counted in search nodes only, with the default memory bound: the same result on every machine.</summary>
    public static SolverLimits FromNodes(long maxNodes, int megabytes = DefaultMegabytes) =>
        new(null, StatesFor(megabytes), maxNodes);

    private static int StatesFor(int megabytes) => (int)Math.Min(int.MaxValue / 2, megabytes * 1024L * 1024L / BytesPerState);
}

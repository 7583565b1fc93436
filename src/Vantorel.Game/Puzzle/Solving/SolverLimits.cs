namespace Vantorel.Puzzle.Solving;

/// <summary>Bounds on one solver run. Whichever bound is reached first ends the run.</summary>
/// <param name="TimeLimit">Wall-clock time allowed; null for no limit. Results then depend on the machine, so
/// background work should bound a run by <paramref name="MaxNodes"/> instead.</param>
/// <param name="MaxStates">Most states kept in memory at once, which bounds the memory used (about 90 bytes a state, more while the tables grow).</param>
/// <param name="MaxNodes">Most search nodes (states expanded, over all phases) one run may spend; null for no limit.
/// A run that spends them all without a solution ends <see cref="SolverStatus.OUT_OF_NODES"/>, the same on every machine.</param>
public sealed record SolverLimits(TimeSpan? TimeLimit, int MaxStates, long? MaxNodes = null)
{
    /// <summary>Measured use per kept state with eight boxes, rounded up for the moments when the tables double.</summary>
    private const int BytesPerState = 128;

    /// <summary>State bound of <see cref="FromNodes"/>: 512 MB of states, well under 1 GB for the whole run.</summary>
    private const int DefaultMegabytes = 512;

    /// <summary>Limits with the given time and a state bound derived from a memory budget in megabytes.</summary>
    public static SolverLimits FromBudget(TimeSpan? timeLimit, int megabytes) =>
        new(timeLimit, StatesFor(megabytes));

    /// <summary>Limits counted in search nodes only, with the default memory bound: the same result on every machine.</summary>
    public static SolverLimits FromNodes(long maxNodes, int megabytes = DefaultMegabytes) =>
        new(null, StatesFor(megabytes), maxNodes);

    private static int StatesFor(int megabytes) => (int)Math.Min(int.MaxValue / 2, megabytes * 1024L * 1024L / BytesPerState);
}

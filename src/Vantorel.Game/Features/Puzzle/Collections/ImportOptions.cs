using Vantorel.Puzzle.Solving;

namespace Vantorel.Puzzle.Collections;

/// <summary>How much effort the background solver spends on imported levels that come without a usable solution.</summary>
/// <param name="PerLevel">Solver limits for one level: counted in search nodes, so every machine finds the same hints.</param>
/// <param name="Parallelism">How many levels are solved at once (each with its own memory bound).</param>
public sealed record ImportOptions(SolverLimits PerLevel, int Parallelism)
{
    /// <summary>Two million search nodes and 256 MB of states per level, two levels at a time: under 1 GB in all.</summary>
    public static ImportOptions Default { get; } = new(SolverLimits.FromNodes(2_000_000, 256), 2);
}

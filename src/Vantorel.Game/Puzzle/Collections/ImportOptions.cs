using Vantorel.Puzzle.Solving;

namespace Vantorel.Puzzle.Collections;

/// <summary>How much effort importing spends on levels that come without a usable solution.</summary>
/// <param name="PerLevel">Solver limits for one level.</param>
/// <param name="Parallelism">How many levels are solved at once (each with its own memory bound).</param>
public sealed record ImportOptions(SolverLimits PerLevel, int Parallelism)
{
    /// <summary>Three seconds and one million states (about 100 MB) per level, four levels at a time.</summary>
    public static ImportOptions Default { get; } = new(new SolverLimits(TimeSpan.FromSeconds(3), 1_000_000), 4);
}

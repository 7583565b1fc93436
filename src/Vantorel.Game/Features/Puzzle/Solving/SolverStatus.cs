namespace Vantorel.Puzzle.Solving;

/// <summary>How a solver run ended.</summary>
public enum SolverStatus
{
    /// <summary>A solution with the fewest moves (and, among those, the fewest pushes).</summary>
    OPTIMAL,

    /// <summary>A solution that is not proven to have the fewest moves.</summary>
    SOLVED,

    /// <summary>The whole search space was explored without a solution.</summary>
    UNSOLVABLE,

    /// <summary>The time or state budget ran out before any solution was found.</summary>
    TIMEOUT,

    /// <summary>The node budget (<see cref="SolverLimits.MaxNodes"/>) was spent before any solution was found.</summary>
    OUT_OF_NODES,
}

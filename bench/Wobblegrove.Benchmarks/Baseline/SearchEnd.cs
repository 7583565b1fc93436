namespace Wobblegrove.Benchmarks.Baseline;

internal enum SearchEnd
{
    /// <summary>A solved state whose cost no open state can beat.</summary>
    PROVEN,

    /// <summary>A solved state found before the budget ran out, not proven the cheapest.</summary>
    FOUND,

    /// <summary>Every reachable state was explored without a solution.</summary>
    EXHAUSTED,

    /// <summary>The time or state budget ran out before any solution was found.</summary>
    OUT_OF_BUDGET,

    /// <summary>The node budget ran out before any solution was found.</summary>
    OUT_OF_NODES,
}

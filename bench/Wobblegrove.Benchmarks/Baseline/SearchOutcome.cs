namespace Wobblegrove.Benchmarks.Baseline;

/// <summary>How one search phase ended, and the solved state it reached (-1 when none).</summary>
internal readonly record struct SearchOutcome(SearchEnd End, int SolvedState);

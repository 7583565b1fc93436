namespace Wobblegrove.Benchmarks;

/// <summary>Which solver a figure is for: the game's, or the copy of it as it stood before this round of work.</summary>
public enum SolverKind
{
    Current,
    Baseline,
}

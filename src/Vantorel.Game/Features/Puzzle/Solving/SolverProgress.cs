namespace Vantorel.Puzzle.Solving;

/// <summary>
/// How far a solver run on another thread has got, for a progress bar: the nodes it has expanded so far. Under a node
/// budget that count over the budget is a true fraction of the most the run can take.
/// </summary>
public sealed class SolverProgress
{
    private PushSearch? search;

    /// <summary>Nodes expanded so far over all phases; 0 before the search starts. May lag the solver by a few nodes.</summary>
    public long Nodes => Volatile.Read(ref search)?.Expanded ?? 0;

    internal void Watch(PushSearch running) => Volatile.Write(ref search, running);
}

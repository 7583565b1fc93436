using System.Diagnostics;
using Vantorel.Puzzle.Solving;

namespace Wobblegrove.Benchmarks.Baseline;

/// <summary>
/// The solver as it stood before the current round of work, kept so the benchmark can run old and new side by side.
/// Solves a box-pushing level under the game's rules (one player, pushes only, one box per push).
/// The optimal search prunes only what cannot lead to a solution (dead squares, frozen boxes, boxes that cannot all
/// reach distinct goals); the fast search after it also pushes through corridors and enters corrals first.
/// Returns a move-optimal solution when the search completes within its limits, else the best solution found
/// (not proven optimal), "unsolvable" when the search space is exhausted, or the bound that ran out.
/// </summary>
public static class BaselineSolver
{
    /// <summary>Share of the time and node limits given to the optimal search before a faster, unproven search takes over.</summary>
    private const double OptimalShare = 0.6;

    /// <summary>Weight of the bound in the fast search: high enough to head for the goals, low enough to keep the pushes few.</summary>
    private const int FallbackWeight = 2;

    /// <summary>Weight of the bound in the search for a shorter solution after the fast one.</summary>
    private const int ShorteningWeight = 4;

    public static SolverResult Solve(string levelText, SolverLimits limits, CancellationToken cancel = default)
    {
        var clock = Stopwatch.StartNew();
        var board = SolverBoard.Parse(levelText);
        var boxes = board.StartBoxes.Length;
        if (board.StartPlayer < 0 || boxes == 0 || boxes > board.GoalCount)
            return new SolverResult(SolverStatus.UNSOLVABLE, null, clock.Elapsed, 0);
        if (board.StartBoxes.All(b => board.IsGoal[b]))
            return new SolverResult(SolverStatus.OPTIMAL, "", clock.Elapsed, 0);
        if (board.CellCount > ushort.MaxValue)
            return new SolverResult(SolverStatus.TIMEOUT, null, clock.Elapsed, 0);

        var search = new PushSearch(board);
        var nodeLimit = limits.MaxNodes ?? long.MaxValue;
        var optimalNodes = limits.MaxNodes is { } nodes ? (long)(nodes * OptimalShare) : long.MaxValue;
        var outcome = search.Run(false, 1, false, clock, limits.TimeLimit * OptimalShare, limits.MemoryBytes, optimalNodes, cancel);
        var fellBack = outcome.End is SearchEnd.OUT_OF_BUDGET or SearchEnd.OUT_OF_NODES && !cancel.IsCancellationRequested;
        if (fellBack)
        {
            outcome = search.Run(true, FallbackWeight, true, clock, limits.TimeLimit, limits.MemoryBytes, nodeLimit, cancel);
            // The pruning keeps a solution reachable in every case it was made for; should it ever cut the last
            // one, the search without it decides, so "unsolvable" is never the pruning's verdict.
            if (outcome.End == SearchEnd.EXHAUSTED)
                outcome = search.Run(true, FallbackWeight, false, clock, limits.TimeLimit, limits.MemoryBytes, nodeLimit, cancel);
        }

        var status = outcome.End switch
        {
            SearchEnd.PROVEN => SolverStatus.OPTIMAL,
            SearchEnd.FOUND => SolverStatus.SOLVED,
            SearchEnd.EXHAUSTED => SolverStatus.UNSOLVABLE,
            SearchEnd.OUT_OF_NODES => SolverStatus.OUT_OF_NODES,
            _ => SolverStatus.TIMEOUT,
        };
        var solution = outcome.SolvedState >= 0 ? search.Reconstruct(outcome.SolvedState) : null;
        var firstNodes = solution is null ? 0 : search.Expanded;
        if (fellBack && solution is not null && !cancel.IsCancellationRequested)
            solution = Shorter(search, solution, clock, limits, nodeLimit, cancel);
        return new SolverResult(status, solution, clock.Elapsed, search.Expanded) { FirstSolutionNodes = firstNodes };
    }

    /// <summary>
    /// The fast search does not count walking, so its solution can be several times the best. With what is left of
    /// the budget, a search on exact positions weighted towards the goals looks for one with fewer moves. It goes
    /// without the fast search's corridor pushes and corral order: on the harder set they made its answers longer.
    /// </summary>
    private static string Shorter(PushSearch search, string found, Stopwatch clock, SolverLimits limits, long nodeLimit, CancellationToken cancel)
    {
        var outcome = search.Run(false, ShorteningWeight, false, clock, limits.TimeLimit, limits.MemoryBytes, nodeLimit, cancel);
        if (outcome.SolvedState < 0)
            return found;
        var other = search.Reconstruct(outcome.SolvedState);
        return other.Length < found.Length ? other : found;
    }
}

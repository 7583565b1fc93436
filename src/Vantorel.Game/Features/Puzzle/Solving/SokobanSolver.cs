using System.Diagnostics;

namespace Vantorel.Puzzle.Solving;

/// <summary>
/// Solves a box-pushing level under the game's rules (one player, pushes only, one box per push).
/// A fast search finds any solution first: it treats every place of the player within one area alike, pushes boxes
/// on through corridors, enters corrals first and packs a goal room in an order that keeps it fillable, with two
/// weightings of its bound taking turns. Then a
/// move-optimal search, which prunes only what cannot lead to a solution (dead squares, frozen boxes, corrals that never open, boxes that
/// cannot all reach distinct goals) and drops every state that cannot beat the solution in hand, tries to prove one
/// within its share; failing that, the rest of the budget looks for a shorter solution.
/// Returns a move-optimal solution when the proof completes within the limits, else the best solution found (not
/// proven optimal), "unsolvable" when the search space is exhausted, or the bound that ran out.
/// </summary>
public static class SokobanSolver
{
    /// <summary>Share of the time and node limits the optimal search may spend after the first solution.</summary>
    private const double OptimalShare = 0.6;

    /// <summary>
    /// Weights of the bound the fast search tries in turn. Twice the pushes heads for the goals and finds most
    /// solutions within a few nodes; where that runs into dead ends it cannot see, weighing the bound no more than
    /// the pushes often gets through, and the other way round.
    /// </summary>
    private static readonly int[] FastWeights = [2, 1];

    /// <summary>The first turn of each weight gets this share of the budget, each later turn twice the one before.</summary>
    private const int FirstTurnShare = 8;

    /// <summary>Fewest nodes of a first turn, so a small budget goes to one weight whole.</summary>
    private const long MinFirstTurn = 1_000;

    /// <summary>Weight of the bound in the search for a shorter solution after the fast one.</summary>
    private const int ShorteningWeight = 4;

    public static SolverResult Solve(string levelText, SolverLimits limits, CancellationToken cancel = default) => Solve(levelText, limits, null, cancel);

    /// <summary>As <see cref="Solve(string, SolverLimits, CancellationToken)"/>, telling <paramref name="progress"/> how far the run has got.</summary>
    public static SolverResult Solve(string levelText, SolverLimits limits, SolverProgress? progress, CancellationToken cancel = default)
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
        progress?.Watch(search);
        var nodeLimit = limits.MaxNodes ?? long.MaxValue;

        // Any solution first: it is cheap where a proof is out of reach, and its length bounds the proof's search.
        var fast = FirstSolution(search, limits, clock, nodeLimit, cancel);
        if (fast.SolvedState < 0)
            return new SolverResult(Status(fast.End), null, clock.Elapsed, search.Expanded);
        var found = search.Reconstruct(fast.SolvedState);
        var firstNodes = search.Expanded;

        var optimalNodes = limits.MaxNodes is { } nodes ? Math.Min(nodeLimit, search.Expanded + (long)(nodes * OptimalShare)) : long.MaxValue;
        var optimal = search.Run(false, 1, false, clock, limits.TimeLimit * OptimalShare, limits.MemoryBytes, optimalNodes, cancel, found.Length);
        if (optimal.End == SearchEnd.PROVEN)
            return new SolverResult(SolverStatus.OPTIMAL, search.Reconstruct(optimal.SolvedState), clock.Elapsed, search.Expanded) { FirstSolutionNodes = firstNodes };
        if (optimal.SolvedState >= 0 && search.Reconstruct(optimal.SolvedState) is { } better && better.Length < found.Length)
            found = better;
        if (!cancel.IsCancellationRequested)
            found = Shorter(search, found, clock, limits, nodeLimit, cancel);
        return new SolverResult(SolverStatus.SOLVED, found, clock.Elapsed, search.Expanded) { FirstSolutionNodes = firstNodes };
    }

    /// <summary>
    /// The fast search with each weight in turn, each turn twice as long as the last; a weight whose tables fill the
    /// memory drops out. Under no limit at all the first weight searches alone.
    /// </summary>
    private static SearchOutcome FirstSolution(PushSearch search, SolverLimits limits, Stopwatch clock, long nodeLimit, CancellationToken cancel)
    {
        if (limits.MaxNodes is null && limits.TimeLimit is null)
            return Fast(search, FastWeights[0], limits, clock, limits.TimeLimit, nodeLimit, cancel);
        var nodesTurn = limits.MaxNodes is { } nodes ? Math.Max(nodes / FirstTurnShare, MinFirstTurn) : long.MaxValue;
        var timeTurn = limits.TimeLimit / FirstTurnShare;
        var full = new bool[FastWeights.Length];
        var outcome = new SearchOutcome(SearchEnd.OUT_OF_BUDGET, -1);
        while (full.Contains(false))
        {
            for (var k = 0; k < FastWeights.Length; k++)
            {
                if (full[k])
                    continue;
                var turnEnd = clock.Elapsed + timeTurn;
                var deadline = turnEnd < limits.TimeLimit ? turnEnd : limits.TimeLimit;
                var nodesEnd = nodesTurn >= nodeLimit - search.Expanded ? nodeLimit : search.Expanded + nodesTurn;
                outcome = Fast(search, FastWeights[k], limits, clock, deadline, nodesEnd, cancel);
                if (outcome.SolvedState >= 0 || outcome.End == SearchEnd.EXHAUSTED || cancel.IsCancellationRequested)
                    return outcome;
                if (search.Expanded >= nodeLimit)
                    return new SearchOutcome(SearchEnd.OUT_OF_NODES, -1);
                if (clock.Elapsed >= limits.TimeLimit)
                    return new SearchOutcome(SearchEnd.OUT_OF_BUDGET, -1);
                full[k] = outcome.End == SearchEnd.OUT_OF_BUDGET && (deadline is null || clock.Elapsed < deadline);
            }
            nodesTurn = nodesTurn > long.MaxValue / 2 ? long.MaxValue : nodesTurn * 2;
            timeTurn *= 2;
        }
        return outcome;
    }

    /// <summary>
    /// One turn of the fast search. Its pruning keeps a solution reachable in every case it was made for; should it
    /// ever cut the last one, the search without it decides, so "unsolvable" is never the pruning's verdict.
    /// </summary>
    private static SearchOutcome Fast(PushSearch search, int weight, SolverLimits limits, Stopwatch clock, TimeSpan? deadline, long nodesEnd, CancellationToken cancel)
    {
        var outcome = search.Run(true, weight, true, clock, deadline, limits.MemoryBytes, nodesEnd, cancel);
        return outcome.End == SearchEnd.EXHAUSTED
            ? search.Run(true, weight, false, clock, deadline, limits.MemoryBytes, nodesEnd, cancel)
            : outcome;
    }

    private static SolverStatus Status(SearchEnd end) => end switch
    {
        SearchEnd.EXHAUSTED => SolverStatus.UNSOLVABLE,
        SearchEnd.OUT_OF_NODES => SolverStatus.OUT_OF_NODES,
        _ => SolverStatus.TIMEOUT,
    };

    /// <summary>
    /// The fast search does not count walking, so its solution can be several times the best. With what is left of
    /// the budget, a search on exact positions weighted towards the goals looks for one with fewer moves. It goes
    /// without the fast search's corridor pushes and corral order: on the harder set they made its answers longer.
    /// </summary>
    private static string Shorter(PushSearch search, string found, Stopwatch clock, SolverLimits limits, long nodeLimit, CancellationToken cancel)
    {
        var outcome = search.Run(false, ShorteningWeight, false, clock, limits.TimeLimit, limits.MemoryBytes, nodeLimit, cancel, found.Length - 1);
        if (outcome.SolvedState < 0)
            return found;
        var other = search.Reconstruct(outcome.SolvedState);
        return other.Length < found.Length ? other : found;
    }
}

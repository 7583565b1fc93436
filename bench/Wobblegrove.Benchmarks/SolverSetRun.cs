using System.Globalization;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Solving;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A quick per-level look at one solver on one embedded set, levels solved in parallel (nodes do not depend on it):
/// <c>solve-set goalrooms.sok current|baseline NODES JOBS [FILE]</c>. With FILE, writes the set with, for each level,
/// the shorter of its stored solution and the one found, each checked by replaying it through the game.
/// </summary>
internal static class SolverSetRun
{
    public static int Run(string set, string solverName, long nodes, int jobs, string? output)
    {
        var solver = Enum.Parse<SolverKind>(solverName, ignoreCase: true);
        var levels = BenchLevels.ReadLevels(set);
        var limits = SolverLimits.FromNodes(nodes);
        var results = new SolverResult[levels.Count];
        PeakMemory.Reset();
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            results[i] = solver.Solve(levels[i].Board, limits);
            var r = results[i];
            var known = levels[i].Solution?.Length ?? 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{levels[i].Number}\t{r.Status}\t{r.StatesExplored}\t{r.FirstSolutionNodes}\t{r.Moves}\t{known}\t{r.Elapsed.TotalSeconds:F2}"));
        });
        var figures = SolverFigures.Of(results, TimeSpan.MaxValue, 0, PeakMemory.WorkingSetBytes());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{solver} {set} at {nodes} nodes: {figures.Solved}/{figures.Levels} solved, {figures.Optimal} optimal, nodes median {figures.MedianNodes} p90 {figures.P90Nodes}, to the first solution median {figures.MedianFirstNodes} p90 {figures.P90FirstNodes}, seconds median {figures.MedianSeconds:F2} p90 {figures.P90Seconds:F2} max {figures.MaxSeconds:F2}, peak WS {figures.PeakWorkingSetBytes >> 20} MB with {jobs} jobs; moves over known {MovesOverKnown(levels, results)}"));
        if (output is not null)
            File.WriteAllText(output, CollectionWriter.Write(levels.Select((l, i) => l with { Solution = Shorter(l, results[i].Solution) }), BenchLevels.Header(set)));
        return 0;
    }

    /// <summary>The sum of moves found over the sum of the stored solutions' moves, on the levels both have.</summary>
    private static string MovesOverKnown(IReadOnlyList<CollectionLevel> levels, SolverResult[] results)
    {
        long found = 0;
        long known = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            if (results[i].Solution is null || levels[i].Solution is null)
                continue;
            found += results[i].Moves;
            known += levels[i].Solution!.Length;
        }
        return known == 0 ? "-" : (found / (double)known).ToString("F2", CultureInfo.InvariantCulture);
    }

    private static string? Shorter(CollectionLevel level, string? found) =>
        found is not null && SolutionReplay.FindFault(level.Board, found) is null && (level.Solution is null || found.Length < level.Solution.Length)
            ? found
            : level.Solution;
}

using System.Collections.Concurrent;
using System.Diagnostics;
using Vantorel.Puzzle.Solving;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Figures of one solver run over a level set: levels solved within the time allowed, proven optimal, median and
/// 90th-percentile search nodes and seconds per level, the nodes spent before the first solution (over the levels
/// solved), and peak memory. Nodes are the primary measure: they are
/// the same on every machine and under any load.
/// </summary>
public sealed record SolverFigures(
    int Levels,
    int Solved,
    int Optimal,
    long MedianNodes,
    long P90Nodes,
    long MedianFirstNodes,
    long P90FirstNodes,
    double MedianSeconds,
    double P90Seconds,
    double MaxSeconds,
    long PeakHeapBytes,
    long PeakWorkingSetBytes)
{
    private static readonly ConcurrentDictionary<string, SolverFigures> Measured = new();

    public static SolverFigures? For(string benchmark) => Measured.GetValueOrDefault(benchmark);

    /// <summary>
    /// Solves every level one after the other within <paramref name="limits"/>, sampling the managed heap meanwhile,
    /// and records the figures; a level counts as solved when a solution came within <paramref name="allowed"/>.
    /// The process's peak working set is reset first where the system allows it, so it is this set's own.
    /// </summary>
    public static SolverFigures Measure(string benchmark, IReadOnlyList<string> levels, SolverKind solver, SolverLimits limits, TimeSpan allowed)
    {
        PeakMemory.Reset();
        var results = new List<SolverResult>();
        long peakHeap = 0;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                Interlocked.Exchange(ref peakHeap, Math.Max(Interlocked.Read(ref peakHeap), GC.GetTotalMemory(false)));
                await Task.Delay(5).ConfigureAwait(false);
            }
        });
        foreach (var level in levels)
            results.Add(solver.Solve(level, limits));
        sampling.Cancel();
        sampler.Wait();
        var figures = Of(results, allowed, Interlocked.Read(ref peakHeap), PeakMemory.WorkingSetBytes());
        Measured[benchmark] = figures;
        return figures;
    }

    public static SolverFigures Of(IReadOnlyList<SolverResult> results, TimeSpan allowed, long peakHeap, long peakWorkingSet)
    {
        var seconds = results.Select(r => r.Elapsed.TotalSeconds).Order().ToList();
        var nodes = results.Select(r => r.StatesExplored).Order().ToList();
        var first = results.Where(r => r.Solution is not null).Select(r => r.FirstSolutionNodes).Order().ToList();
        return new SolverFigures(
            results.Count,
            results.Count(r => r.Solution is not null && r.Elapsed <= allowed),
            results.Count(r => r.Status == SolverStatus.OPTIMAL),
            Percentile(nodes, 0.5),
            Percentile(nodes, 0.9),
            Percentile(first, 0.5),
            Percentile(first, 0.9),
            Percentile(seconds, 0.5),
            Percentile(seconds, 0.9),
            seconds.Count == 0 ? 0 : seconds[^1],
            peakHeap,
            peakWorkingSet);
    }

    private static T Percentile<T>(List<T> sorted, double share) where T : struct =>
        sorted.Count == 0 ? default : sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Count) - 1)];
}

using System.Collections.Concurrent;
using System.Diagnostics;
using Vantorel.Puzzle.Solving;

namespace Wobblegrove.Benchmarks;

/// <summary>Per-level figures of one solver run over a level set: solved count, time percentiles, peak memory.</summary>
public sealed record SolverFigures(int Levels, int Solved, int Optimal, double MedianSeconds, double P90Seconds, double MaxSeconds, long PeakHeapBytes, long PeakWorkingSetBytes)
{
    /// <summary>A node budget, so the outcome is the same on every machine; on the build machine it takes up to about 8 s.</summary>
    public static readonly SolverLimits Limits = SolverLimits.FromNodes(1_000_000);

    private static readonly TimeSpan Allowed = TimeSpan.FromSeconds(10);

    private static readonly ConcurrentDictionary<string, SolverFigures> Measured = new();

    public static SolverFigures? For(string benchmark) => Measured.GetValueOrDefault(benchmark);

    /// <summary>
    /// Solves every level within <see cref="Limits"/>, sampling the managed heap meanwhile, and records the figures;
    /// a level counts as solved when a solution came within 10 s.
    /// </summary>
    public static int Measure(string benchmark, IReadOnlyList<string> levels)
    {
        var seconds = new List<double>();
        var solved = 0;
        var optimal = 0;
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
        {
            var result = SokobanSolver.Solve(level, Limits);
            seconds.Add(result.Elapsed.TotalSeconds);
            solved += result.Solution is not null && result.Elapsed <= Allowed ? 1 : 0;
            optimal += result.Status == SolverStatus.OPTIMAL ? 1 : 0;
        }
        sampling.Cancel();
        sampler.Wait();
        seconds.Sort();
        Measured[benchmark] = new SolverFigures(
            levels.Count,
            solved,
            optimal,
            Percentile(seconds, 0.5),
            Percentile(seconds, 0.9),
            seconds[^1],
            Interlocked.Read(ref peakHeap),
            Process.GetCurrentProcess().PeakWorkingSet64);
        return solved;
    }

    private static double Percentile(List<double> sorted, double share) => sorted[(int)Math.Ceiling(share * sorted.Count) - 1];
}

/*
 * Sets up a run of the solver benchmarks: one job that makes a single pass in this process, and a
 * column for each figure shown. A benchmark stores its SolverFigures in a static dictionary as it
 * finishes measuring. When the summary is built, the columns look that entry up through
 * SolverFigures.For and format one value from it.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Wobblegrove.Benchmarks;

/// <summary>One in-process pass over each level set (a set takes seconds to minutes, and the <see cref="SolverFigures"/> are per level).</summary>
public sealed class SolverFiguresConfig : ManualConfig
{
    public SolverFiguresConfig()
    {
        // Has to stay in process: figures stored by a separate benchmark process would not be in
        // the dictionary the columns read.
        AddJob(Job.Dry.WithToolchain(InProcessEmitToolchain.Instance).WithId("OnePass"));
        // The 10 s and 60 s in the first legend repeat the limits set in SolverBenchmark, so
        // change them together.
        AddColumn(
            Column("Solved", "Levels solved within the time allowed (10 s each, 60 s for the goal rooms), of all levels", f => $"{f.Solved}/{f.Levels}"),
            Column("Optimal", "Levels solved with a proven move-optimal solution", f => $"{f.Optimal}"),
            Column("Nodes median", "Median search nodes per level", f => Count(f.MedianNodes)),
            Column("Nodes p90", "90th-percentile search nodes per level", f => Count(f.P90Nodes)),
            Column("First median", "Median search nodes before the first solution, over the levels solved", f => Count(f.MedianFirstNodes)),
            Column("First p90", "90th-percentile search nodes before the first solution, over the levels solved", f => Count(f.P90FirstNodes)),
            Column("Median/level", "Median solver time per level", f => Ms(f.MedianSeconds)),
            Column("P90/level", "90th-percentile solver time per level", f => Ms(f.P90Seconds)),
            Column("Max/level", "Longest solver time for one level", f => Ms(f.MaxSeconds)),
            Column("Peak heap", "Largest managed heap sampled during the pass", f => Mb(f.PeakHeapBytes)),
            Column("Peak WS", "Peak working set during the pass (the process's since its start where it cannot be reset)", f => Mb(f.PeakWorkingSetBytes)));
    }

    private static FiguresColumn<SolverFigures> Column(string name, string legend, Func<SolverFigures, string> value) =>
        new(name, legend, SolverFigures.For, value);

    /// <summary>
    /// Rounds to thousands from 10,000 up: 9,999 stays as it is, 12,345 becomes 12 k.
    /// </summary>
    private static string Count(long nodes) => nodes >= 10_000 ? $"{nodes / 1000.0:F0} k" : $"{nodes}";

    private static string Ms(double seconds) => $"{seconds * 1000:F1} ms";

    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):F0} MB";
}

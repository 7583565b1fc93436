/*
 * Turns the figures SolverFigures.Measure leaves in its static store into summary columns. Config
 * runs each benchmark in this same process and adds one column instance per figure. For each table
 * row, GetValue finds the record by the benchmark's method name and passes it to the column's
 * formatting function.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Wobblegrove.Benchmarks;

/// <summary>One figure of <see cref="SolverFigures"/> as a summary column; the run is in process so the figures are at hand.</summary>
public sealed class SolverFiguresColumn(string name, string legend, Func<SolverFigures, string> value) : IColumn
{
    /// <summary>
    /// The name suffix keeps the ids of columns of this one class distinct, as in
    /// SolverFiguresColumnSolved.
    /// </summary>
    public string Id => nameof(SolverFiguresColumn) + name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => legend;

    /// <summary>
    /// The method name must equal the name given to Measure, or the cell shows "-".
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        SolverFigures.For(benchmarkCase.Descriptor.WorkloadMethod.Name) is { } figures ? value(figures) : "-";

    /// <summary>
    /// The style is ignored, since the text already carries its own unit.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    /// <summary>One in-process pass over each level set (a set takes seconds, and the figures are per level).</summary>
    public sealed class Config : ManualConfig
    {
        public Config()
        {
            // A dry job does a single cold-start iteration, so each level set is solved once, JIT
            // time included.
            AddJob(Job.Dry.WithToolchain(InProcessEmitToolchain.Instance).WithId("OnePass"));
            // Peak WS is the process's lifetime peak, so a later set's value also covers the sets
            // run before it.
            AddColumn(
                new SolverFiguresColumn("Solved", "Levels solved within 10 s each, of all levels", f => $"{f.Solved}/{f.Levels}"),
                new SolverFiguresColumn("Optimal", "Levels solved with a proven move-optimal solution", f => $"{f.Optimal}"),
                new SolverFiguresColumn("Median/level", "Median solver time per level", f => Ms(f.MedianSeconds)),
                new SolverFiguresColumn("P90/level", "90th-percentile solver time per level", f => Ms(f.P90Seconds)),
                new SolverFiguresColumn("Max/level", "Longest solver time for one level", f => Ms(f.MaxSeconds)),
                new SolverFiguresColumn("Peak heap", "Largest managed heap sampled during the pass", f => Mb(f.PeakHeapBytes)),
                new SolverFiguresColumn("Peak WS", "Peak working set of the whole process", f => Mb(f.PeakWorkingSetBytes)));
        }

        /// <summary>
        /// 0.0123 seconds shows as 12.3 ms.
        /// </summary>
        private static string Ms(double seconds) => $"{seconds * 1000:F1} ms";

        private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):F0} MB";
    }
}

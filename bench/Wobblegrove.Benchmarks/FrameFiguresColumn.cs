using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Wobblegrove.Benchmarks;

/// <summary>One figure of <see cref="FrameFigures"/> as a summary column; the run is in process so the figures are at hand.</summary>
public sealed class FrameFiguresColumn(string name, string legend, Func<FrameFigures, string> value) : IColumn
{
    public string Id => nameof(FrameFiguresColumn) + name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => legend;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        FrameFigures.For(benchmarkCase.Descriptor.WorkloadMethod.Name) is { } figures ? value(figures) : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    /// <summary>
    /// A few in-process passes, each a whole measured run of many frames (so one invocation per iteration); the
    /// columns show the frames of the last pass.
    /// </summary>
    public sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default
                .WithToolchain(InProcessEmitToolchain.Instance)
                .WithStrategy(RunStrategy.Monitoring)
                .WithLaunchCount(1)
                .WithWarmupCount(1)
                .WithIterationCount(3)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("Passes"));
            AddColumn(
                new FrameFiguresColumn("Frames", "Frames measured in the last pass", f => $"{f.Frames}"),
                new FrameFiguresColumn("Frame median", "Median time of one frame", f => $"{f.MedianMs:F3} ms"),
                new FrameFiguresColumn("Frame p99", "99th-percentile time of one frame", f => $"{f.P99Ms:F3} ms"),
                new FrameFiguresColumn("Bytes/frame", "Bytes allocated per measured frame", f => $"{f.BytesPerFrame:F1}"));
        }
    }
}

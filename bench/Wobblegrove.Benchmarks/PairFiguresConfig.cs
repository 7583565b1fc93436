/*
 * Runs the benchmarks inside the host process, because their figures travel through a static
 * dictionary: a benchmark stores its frame times with PairFigures.Record, and the columns look
 * them up by benchmark name for the summary. A separate benchmark process would fill its own copy
 * and leave the columns nothing to find. Each pass overwrites the entry of the one before.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A few in-process passes, each a whole run of alternated frames (one invocation per iteration); the columns show
/// the <see cref="PairFigures"/> of the last pass.
/// </summary>
public sealed class PairFiguresConfig : ManualConfig
{
    public PairFiguresConfig()
    {
        // One invocation with unroll factor 1 makes an iteration exactly one pass, so the recorded
        // percentiles come from a single run of frames.
        AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(1)
            .WithIterationCount(3)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithId("Pairs"));
        // A ratio of 0.00 means its divisor, a median, was zero.
        AddColumn(
            Column("Frames", "Frames measured in the last pass", f => $"{f.Frames}"),
            Column("Median", "Median time of one measured frame", f => $"{f.MedianMs:F3} ms"),
            Column("p99", "99th-percentile time of one measured frame", f => $"{f.P99Ms:F3} ms"),
            Column("p99/median", "99th percentile over the median of the measured frames", f => $"{f.P99OverMedian:F2}"),
            Column("Baseline median", "Median time of one baseline frame, taken alternately", f => $"{f.BaselineMedianMs:F3} ms"),
            Column("Baseline p99", "99th-percentile time of one baseline frame", f => $"{f.BaselineP99Ms:F3} ms"),
            Column("Median ratio", "Median of the measured frames over the baseline's", f => $"{f.MedianRatio:F2}"));
    }

    private static FiguresColumn<PairFigures> Column(string name, string legend, Func<PairFigures, string> value) =>
        new(name, legend, PairFigures.For, value);
}

using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A few in-process passes, each a whole measured run of many frames (so one invocation per iteration); the
/// columns show the <see cref="FrameFigures"/> of the last pass.
/// </summary>
public sealed class FrameFiguresConfig : ManualConfig
{
    public FrameFiguresConfig()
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
            Column("Frames", "Frames measured in the last pass", f => $"{f.Frames}"),
            Column("Frame median", "Median time of one frame", f => $"{f.MedianMs:F3} ms"),
            Column("Frame p99", "99th-percentile time of one frame", f => $"{f.P99Ms:F3} ms"),
            Column("Bytes/frame", "Bytes allocated per measured frame", f => $"{f.BytesPerFrame:F1}"));
    }

    private static FiguresColumn<FrameFigures> Column(string name, string legend, Func<FrameFigures, string> value) =>
        new(name, legend, FrameFigures.For, value);
}

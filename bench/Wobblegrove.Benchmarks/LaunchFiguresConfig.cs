/*
 * Sets up how the launch benchmark runs and which columns its summary table gets. The job runs
 * inside the host process, so the figures that LaunchFigures.Record keeps in a static dictionary
 * can be looked up there through LaunchFigures.For. Each column pairs that lookup with a selector
 * for one figure.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Wobblegrove.Benchmarks;

/// <summary>A pass of whole-process launches per iteration (one invocation each); the columns show the last pass's <see cref="LaunchFigures"/>.</summary>
public sealed class LaunchFiguresConfig : ManualConfig
{
    public LaunchFiguresConfig()
    {
        // Launches are slow and are timed by the benchmark's own code, so there is no warm-up and
        // each iteration is one invocation. An out-of-process toolchain would fill the static
        // dictionary in another process and leave the columns here without figures.
        AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(0)
            .WithIterationCount(2)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithId("Launches"));
        AddColumn(
            Column("First frame", "Process start to the game's first frame shown, median", f => Ms(f.FirstFrameMs)),
            Column("Bare first frame", "Process start to the bare Raylib-cs program's first frame, median, launched alternately", f => Ms(f.BareFirstFrameMs)),
            Column("Lobby", "Process start to the lobby taking clicks on a second launch, median", f => Ms(f.LobbyMs)),
            Column("Worst frame", "Longest frame of the game's first 2 s, median over launches", f => Ms(f.WorstFrameMs)),
            Column("Bare worst frame", "Longest frame of the bare program's first 2 s", f => Ms(f.BareWorstFrameMs)),
            Column("Installed first frame", "The installed package's first frame, launched alternately with the dll", f => Ms(f.InstalledFirstFrameMs)),
            Column("Installed lobby", "The installed package's lobby taking clicks", f => Ms(f.InstalledLobbyMs)),
            Column("Peak RSS", "Peak resident memory of the game", f => Mb(f.PeakMegabytes)),
            Column("Bare peak RSS", "Peak resident memory of the bare program drawing the same map", f => Mb(f.BarePeakMegabytes)));
    }

    /// <summary>
    /// A figure that was not measured is null and shows as "-", distinct from a measured "0 ms";
    /// 1234.6 shows as "1235 ms".
    /// </summary>
    private static string Ms(double? value) => value is { } v ? $"{v:F0} ms" : "-";

    private static string Mb(double? value) => value is { } v ? $"{v:F0} MB" : "-";

    private static FiguresColumn<LaunchFigures> Column(string name, string legend, Func<LaunchFigures, string> value) =>
        new(name, legend, LaunchFigures.For, value);
}

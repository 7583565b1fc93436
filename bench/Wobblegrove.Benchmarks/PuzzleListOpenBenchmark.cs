using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Opening the puzzle list over the shelf with 275 stages (120 shipped, 155 more): every frame from the press on the
/// shipped path until each stage's item is made and the path has scrolled to the next stage, timed on its own. The
/// worst frame is what counts (the p99 column, with so few frames, is the worst). The baseline runs as many frames of
/// the shelf standing open.
/// </summary>
[Config(typeof(FrameFiguresConfig))]
public class PuzzleListOpenBenchmark : IDisposable
{
    private const int MeasuredFrames = 60;

    private World world = null!;

    [IterationSetup]
    public void SetupShelf()
    {
        world = PuzzleScene.Start(null);
        world.Ui.ClickByName("PuzzlesButton");
        for (int i = 0; i < 30; i++)
            world.Step(PuzzleScene.FrameSeconds);
    }

    [IterationCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void LobbyFrames() => Measure(nameof(LobbyFrames), open: false);

    [Benchmark]
    public void OpenList()
    {
        Measure(nameof(OpenList), open: true);
        if (GameObject.FindObjectOfType<PuzzleListPopup>() is not { IsPopulated: true, items.Count: 275 })
            throw new InvalidOperationException("The list did not fill within a second.");
    }

    private void Measure(string name, bool open)
    {
        world.MakeCurrent();
        if (open)
            world.Ui.ClickByName("Collection1");
        double[] times = new double[MeasuredFrames];
        long bytes = 0;
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(PuzzleScene.FrameSeconds);
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        FrameFigures.Record(name, times, bytes);
    }
}

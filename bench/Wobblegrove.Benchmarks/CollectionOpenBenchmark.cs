using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vantorel.Managers;
using Vantorel.Puzzle.Collections;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// An added collection of 1,000 levels on the shelf: the frames from the press on it until its list shows, then two
/// seconds of the list scrolling down (the content moved a few rows a frame, as a fast drag does), each frame timed
/// on its own. The worst frame of the opening and the p99 of the scrolling are what count. The baseline runs as many
/// frames of the shelf standing open.
/// </summary>
[Config(typeof(FrameFiguresConfig))]
public class CollectionOpenBenchmark : IDisposable
{
    public const int Levels = 1000;
    private const int OpeningFrames = 30;
    private const int ScrollFrames = 120;
    private const float ScrollPerFrame = 90f;

    private World world = null!;

    [IterationSetup]
    public void SetupShelf()
    {
        world = PuzzleScene.Start(null);
        PuzzleShelf shelf = PuzzleShelf.Of(world, GameManager.Instance.allLevelsData!);
        if (shelf.AddText(Collection()).Collection is not { Count: Levels })
            throw new InvalidOperationException("The collection of " + Levels + " levels was not added whole.");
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
    public void ShelfFrames() => Measure(nameof(ShelfFrames), OpeningFrames + ScrollFrames, open: false, scroll: false);

    [Benchmark]
    public void OpenCollection() => Measure(nameof(OpenCollection), OpeningFrames, open: true, scroll: false);

    [Benchmark]
    public void ScrollCollection()
    {
        world.MakeCurrent();
        world.Ui.ClickByName("Collection2");
        for (int i = 0; i < OpeningFrames; i++)
            world.Step(PuzzleScene.FrameSeconds);
        Measure(nameof(ScrollCollection), ScrollFrames, open: false, scroll: true);
        if (GameObject.FindObjectOfType<CollectionLevelsPopup>()?.list?.scrollView?.Content is not { } content || content.AnchoredPosition.Y < ScrollFrames * ScrollPerFrame * 0.9f)
            throw new InvalidOperationException("The list did not scroll through the collection.");
    }

    private void Measure(string name, int frames, bool open, bool scroll)
    {
        world.MakeCurrent();
        if (open)
            world.Ui.ClickByName("Collection2");
        RectTransform? content = scroll ? GameObject.FindObjectOfType<CollectionLevelsPopup>()?.list?.scrollView?.Content : null;
        double[] times = new double[frames];
        long bytes = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            if (content is not null)
                content.AnchoredPosition += new Vector2(0f, ScrollPerFrame);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(PuzzleScene.FrameSeconds);
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        FrameFigures.Record(name, times, bytes);
        if (open && GameObject.FindObjectOfType<CollectionLevelsPopup>() is not { list.Count: Levels })
            throw new InvalidOperationException("The collection's list did not open.");
    }

    /// <summary>A thousand distinct one-barrel rooms (1 to 20 cells long, 1 to 50 rows of floor above), each titled.</summary>
    private static string Collection()
    {
        var text = new StringBuilder("Title: A thousand rooms\n\n");
        for (int i = 0; i < Levels; i++)
        {
            int length = 1 + i % 20, rows = 1 + i / 20;
            string wall = new('#', length + 5);
            text.Append("Title: Room ").Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append('\n').Append(wall).Append('\n');
            for (int r = 0; r < rows; r++)
                text.Append('#').Append(' ', length + 3).Append("#\n");
            text.Append("#@$").Append(' ', length).Append(".#\n").Append(wall).Append("\n\n");
        }
        return text.ToString();
    }
}

using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantorel.Puzzle.Editing;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The level editor on a 30 × 30 grid: frames of a paint stroke dragged over the grid (a new square every frame,
/// rows back and forth), and frames while the solver works on a crowded room off the frame loop. The baseline runs
/// as many frames of the editor standing open. The stroke's frames against the baseline's, and the worst frames
/// during the solve, are what count.
/// </summary>
[Config(typeof(FrameFiguresConfig))]
public class LevelEditorBenchmark : IDisposable
{
    private const int Frames = 180;

    /// <summary>Sixteen boxes in a wide room: seconds of solver work, far more than the frames measured.</summary>
    private const string Crowded = """
        ####################
        #                  #
        # $ $ $ $ $ $ $ $  #
        #  $ $ $ $ $ $ $ $ #
        # @                #
        #..................#
        ####################
        """;

    private World world = null!;
    private LevelEditorPopup editor = null!;

    [IterationSetup]
    public void OpenEditor()
    {
        world = PuzzleScene.Start(null);
        var draft = new LevelDraft(LevelDraft.MaxSize, LevelDraft.MaxSize);
        LevelEditorSession.Start(world, new LevelEditorSession(draft));
        world.Ui.ClickByName("PuzzlesButton");
        Steps(30);
        world.Ui.ClickByName("NewLevelButton");
        Steps(30);
        editor = GameObject.FindObjectOfType<LevelEditorPopup>() ?? throw new InvalidOperationException("The editor did not open.");
        editor.Draft.Resize(LevelDraft.MaxSize, LevelDraft.MaxSize);
        Steps(2);
    }

    [IterationCleanup]
    public void Dispose()
    {
        editor.Dispose();
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void EditorFrames() => Measure(nameof(EditorFrames), _ => { });

    [Benchmark]
    public void PaintStroke()
    {
        world.MakeCurrent();
        int before = editor.Draft.Version;
        Measure(nameof(PaintStroke), frame =>
        {
            int y = frame / LevelDraft.MaxSize, x = frame % LevelDraft.MaxSize;
            world.Input.SetPointer(CellPoint(y % 2 == 0 ? x : LevelDraft.MaxSize - 1 - x, y), true);
        });
        world.Input.SetPointer(Vector2.Zero, false);
        world.Step(PuzzleScene.FrameSeconds);
        if (editor.Draft.Version - before < Frames / 2)
            throw new InvalidOperationException("The stroke did not paint the squares it crossed.");
    }

    [Benchmark]
    public void FramesWhileSolving()
    {
        world.MakeCurrent();
        Application.CopyToClipboard(Crowded);
        editor.PasteLevel();
        world.Step(PuzzleScene.FrameSeconds);
        editor.Solve();
        Measure(nameof(FramesWhileSolving), _ => { });
        if (!editor.IsSolving)
            throw new InvalidOperationException("The solve ended before the frames were measured; the room is too easy.");
        editor.CancelSolve();
    }

    private void Measure(string name, Action<int> beforeFrame)
    {
        world.MakeCurrent();
        double[] times = new double[Frames];
        long bytes = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            beforeFrame(frame);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(PuzzleScene.FrameSeconds);
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        FrameFigures.Record(name, times, bytes);
    }

    private Vector2 CellPoint(int x, int y)
    {
        LevelDraft draft = editor.Draft;
        Rect grid = editor.board!.cellRoot!.ScreenRect;
        float cell = grid.Width / LevelEditorBoard.Size * editor.board.CellSize(draft);
        var topLeft = new Vector2(grid.Center.X - draft.Width * cell * 0.5f, grid.Center.Y + draft.Height * cell * 0.5f);
        return topLeft + new Vector2((x + 0.5f) * cell, -(y + 0.5f) * cell);
    }

    private void Steps(int count)
    {
        for (int i = 0; i < count; i++)
            world.Step(PuzzleScene.FrameSeconds);
    }
}

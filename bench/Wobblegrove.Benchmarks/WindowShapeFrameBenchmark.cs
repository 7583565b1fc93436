using BenchmarkDotNet.Attributes;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A maze run's window frame at the portrait 540 × 960 and at an ultra-wide 2560 × 1080 window, each against a bare
/// Raylib-cs program (<see cref="BareMapProgram"/>) drawing the same map from the same camera at the same size, a frame
/// of each in turn. The game's cost over the bare program's at the wide window, next to the same ratio at the portrait
/// one, shows whether filling a larger window costs the game more per pixel than drawing the pixels does. Needs a
/// display as wide: run under <c>xvfb-run -s "-screen 0 2600x1200x24"</c>.
/// </summary>
[Config(typeof(PairFiguresConfig))]
public class WindowShapeFrameBenchmark : IDisposable
{
    private const int Frames = 400;

    private RaylibHost host = null!;
    private BareMapProgram bare = null!;
    private MazeRunScript script = null!;

    [Params("540x960", "2560x1080")]
    public string Window { get; set; } = "540x960";

    [GlobalSetup]
    public void Setup()
    {
        if (!WindowPlacement.TryParse(Window, out WindowPlacement size))
            throw new InvalidOperationException("Not a window size: " + Window);
        host = RaylibHost.TryOpen(new RaylibHostOptions { Width = size.Width, Height = size.Height }, out string? error)
            ?? throw new InvalidOperationException(error);
        script = MazeRunScript.Start(1, MapManager.MapTheme.FOREST_SUMMER);
        World world = script.World;
        world.MakeCurrent();
        new GameObject("Steering").AddComponent<ScriptSteering>().Script = script;
        host.RunFrames(world, 60);
        bare = new BareMapProgram(MapDump.Capture(world, size.Width / (float)size.Height));
        bare.Measure(60);
    }

    [Benchmark]
    public void GameFrames()
    {
        var game = new double[Frames];
        var baseline = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            game[i] = host.MeasureFrames(script.World, 0, 1).Milliseconds[0];
            baseline[i] = bare.Measure(1)[0];
        }
        PairFigures.Record(FrameFigures.Key(nameof(GameFrames), Window), game, baseline);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        bare.Dispose();
        host.Dispose();
        script.World.Dispose();
        GC.SuppressFinalize(this);
    }
}

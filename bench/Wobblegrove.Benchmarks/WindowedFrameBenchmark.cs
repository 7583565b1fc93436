using BenchmarkDotNet.Attributes;
using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The window frame of a maze run against its lower bound. The baseline is a bare Raylib-cs program drawing a map
/// dumped by the game (<see cref="MapDump"/>): the same triangles in the batches a plain batching renderer makes, plus
/// the same moving objects, one draw call each. The game's frames are timed from the start of a step until the window
/// shows it, with the way changed every half second. <see cref="NewMapFrames"/> times the frame in which a new map of
/// the theme is built (maze, scene, characters) and the frame after it, once per map, so the first frame of a map can
/// be set against a normal one. Needs a display: run under <c>xvfb-run</c> on a machine without one.
/// </summary>
[Config(typeof(FrameFiguresConfig))]
public class WindowedFrameBenchmark : IDisposable
{
    private const int Frames = 600;
    private const int NewMaps = 12;
    private static readonly RaylibHostOptions Window = new();

    private RaylibHost? host;
    private BareMapProgram? bare;
    private MazeRunScript script = null!;

    [Params(MapManager.MapTheme.FOREST_SUMMER, MapManager.MapTheme.WATER, MapManager.MapTheme.WINTER)]
    public MapManager.MapTheme Theme { get; set; }

    [GlobalSetup(Target = nameof(BareRaylib))]
    public void SetupBare()
    {
        script = StartRun();
        for (int i = 0; i < 60; i++)
            script.World.Step(MazeRunScript.FrameSeconds);
        MapDump dump = MapDump.Capture(script.World, Window.Width / (float)Window.Height);
        bare = new BareMapProgram(dump, Window.Width, Window.Height);
        bare.Measure(60);
    }

    [GlobalSetup(Targets = [nameof(GameFrames), nameof(NewMapFrames)])]
    public void SetupGame()
    {
        host = RaylibHost.TryOpen(Window, out string? error) ?? throw new InvalidOperationException(error);
        script = StartRun();
        host.RunFrames(script.World, 60);
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        double[] times = bare!.Measure(Frames);
        FrameFigures.Record(Key(nameof(BareRaylib)), times, 0);
    }

    [Benchmark]
    public void GameFrames()
    {
        FrameTimes times = host!.MeasureFrames(script.World, 0, Frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(script.World, Frames);
        FrameFigures.Record(Key(nameof(GameFrames)), [.. times.Milliseconds], GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Records the new maps' first frames; the median of the frames after them is written to the log.</summary>
    [Benchmark]
    public void NewMapFrames()
    {
        World world = script.World;
        var first = new double[NewMaps];
        var second = new double[NewMaps];
        for (int i = 0; i < NewMaps; i++)
        {
            host!.RunFrames(world, 30);
            world.MakeCurrent();
            MapRebuild.Next = true;
            FrameTimes two = host.MeasureFrames(world, 0, 2);
            first[i] = two.Milliseconds[0];
            second[i] = two.Milliseconds[1];
        }
        FrameFigures.Record(Key(nameof(NewMapFrames)), first, 0);
        Array.Sort(second);
        Console.WriteLine($"// {Theme}: median of the frames after a new map's first {second[NewMaps / 2]:F3} ms");
    }

    [GlobalCleanup]
    public void Dispose()
    {
        host?.Dispose();
        bare?.Dispose();
        script.World.Dispose();
        host = null;
        bare = null;
        GC.SuppressFinalize(this);
    }

    private string Key(string method) => FrameFigures.Key(method, Theme.ToString());

    private MazeRunScript StartRun()
    {
        MazeRunScript run = MazeRunScript.Start(1, Theme);
        run.World.MakeCurrent();
        new GameObject("Steering").AddComponent<Steering>().Script = run;
        new GameObject("Rebuild").AddComponent<MapRebuild>().Theme = Theme;
        return run;
    }

    /// <summary>Hands the run its next way every half second, inside the frame like a recognised swipe.</summary>
    private sealed class Steering : Behaviour
    {
        private int frame;

        public MazeRunScript? Script { get; set; }

        protected override void Update() => Script?.Steer(frame++);
    }

    /// <summary>Builds a new map of the theme inside a frame when asked, as a new run does: maze, scene, player, enemies.</summary>
    private sealed class MapRebuild : Behaviour
    {
        public static bool Next { get; set; }

        public MapManager.MapTheme Theme { get; set; }

        protected override void Update()
        {
            if (!Next)
                return;
            Next = false;
            GameManager game = GameManager.Instance;
            PacmanMapManager maze = game.pacmanMapManager!;
            MapBuilds.NewMap(maze, Theme);
            maze.SpawnPlayer(game.GetPlayerTemplate()!);
            maze.SpawnEnemies();
        }
    }
}

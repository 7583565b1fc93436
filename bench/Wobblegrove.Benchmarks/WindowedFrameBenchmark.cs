using BenchmarkDotNet.Attributes;
using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The window frame of a maze run against its lower bound, frame by frame in one window. The baseline is a bare
/// Raylib-cs program (<see cref="BareMapProgram"/>) drawing a map dumped by the game (<see cref="MapDump"/>): the same
/// triangles in the batches a plain batching renderer makes, plus the moving objects in view, one draw call each.
/// <see cref="GameFrames"/> alternates a frame of the game (from the start of its step until the window shows it,
/// the way changed every half second) with a frame of the bare program, so load from other work falls on both alike.
/// <see cref="NewMapFrames"/> times the frame in which a new map of the theme is built (maze, scene, characters)
/// against the normal frames between the builds. <see cref="ShadowsAndSkyFrames"/> alternates frames of the run with
/// its shadows, land and sky and frames without them (<see cref="ShadowsAndSky"/>). Needs a display: run under <c>xvfb-run</c> on a machine without one.
/// </summary>
[Config(typeof(PairFiguresConfig))]
public class WindowedFrameBenchmark : IDisposable
{
    private const int Frames = 600;
    private const int NewMaps = 12;
    private const int FramesBetweenMaps = 30;
    private static readonly RaylibHostOptions Window = new();

    private RaylibHost host = null!;
    private BareMapProgram bare = null!;
    private MazeRunScript script = null!;

    [Params(MapManager.MapTheme.FOREST_SUMMER, MapManager.MapTheme.WATER, MapManager.MapTheme.WINTER)]
    public MapManager.MapTheme Theme { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = RaylibHost.TryOpen(Window, out string? error) ?? throw new InvalidOperationException(error);
        script = MazeRunScript.Start(1, Theme);
        World world = script.World;
        world.MakeCurrent();
        new GameObject("Steering").AddComponent<ScriptSteering>().Script = script;
        new GameObject("Rebuild").AddComponent<MapRebuild>().Theme = Theme;
        host.RunFrames(world, 60);
        bare = new BareMapProgram(MapDump.Capture(world, Window.Width / (float)Window.Height));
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
        PairFigures.Record(Key(nameof(GameFrames)), game, baseline);
    }

    /// <summary>The run's frames with shadows, land and sky, against the same run's frames without them, alternately.</summary>
    [Benchmark]
    public void ShadowsAndSkyFrames()
    {
        World world = script.World;
        var shown = new double[Frames];
        var plain = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            ShadowsAndSky.Show(world, shown: true);
            shown[i] = host.MeasureFrames(world, 0, 1).Milliseconds[0];
            ShadowsAndSky.Show(world, shown: false);
            plain[i] = host.MeasureFrames(world, 0, 1).Milliseconds[0];
        }
        ShadowsAndSky.Show(world, shown: true);
        PairFigures.Record(Key(nameof(ShadowsAndSkyFrames)), shown, plain);
    }

    /// <summary>The new maps' first frames, against the normal frames between them.</summary>
    [Benchmark]
    public void NewMapFrames()
    {
        World world = script.World;
        var first = new double[NewMaps];
        var normal = new List<double>();
        for (int i = 0; i < NewMaps; i++)
        {
            normal.AddRange(host.MeasureFrames(world, 0, FramesBetweenMaps).Milliseconds);
            MapRebuild.Next = true;
            first[i] = host.MeasureFrames(world, 0, 1).Milliseconds[0];
        }
        PairFigures.Record(Key(nameof(NewMapFrames)), first, [.. normal]);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        bare.Dispose();
        host.Dispose();
        script.World.Dispose();
        GC.SuppressFinalize(this);
    }

    private string Key(string method) => FrameFigures.Key(method, Theme.ToString());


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

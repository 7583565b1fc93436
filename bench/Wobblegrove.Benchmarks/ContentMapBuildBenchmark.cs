using BenchmarkDotNet.Attributes;
using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A second or later map of one theme built with the game's real content, headless: the maze, its scene, the player
/// and the enemies, as a new run builds them, with the frame that follows. The world is the game scene in a maze run,
/// every theme built twice before, so the pools have grown to what a map needs. <see cref="MergeStaticBatches"/> is the
/// window host's share of a new map's first frame before its upload: merging the map's static meshes into batches.
/// The baseline only generates the maze text, so the ratio shows what turning it into a scene costs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ContentMapBuildBenchmark : IDisposable
{
    private MazeRunScript script = null!;
    private GameManager game = null!;
    private PacmanMapManager maze = null!;

    [Params(MapManager.MapTheme.SUMMER, MapManager.MapTheme.FOREST_SUMMER, MapManager.MapTheme.AUTUMN,
        MapManager.MapTheme.FOREST_AUTUMN, MapManager.MapTheme.WINTER, MapManager.MapTheme.FOREST_WINTER,
        MapManager.MapTheme.QUANTUM, MapManager.MapTheme.WATER)]
    public MapManager.MapTheme Theme { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        script = MazeRunScript.Start(1);
        game = GameManager.Instance;
        maze = game.pacmanMapManager!;
        MapManager.MapTheme chosen = Theme;
        for (int round = 0; round < 2; round++)
        {
            foreach (MapManager.MapTheme theme in Enum.GetValues<MapManager.MapTheme>())
            {
                Theme = theme;
                NewMap();
            }
        }
        // The batches are merged from the map of the theme measured.
        Theme = chosen;
        NewMap();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        script.World.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public int GenerateMazeText()
    {
        script.World.MakeCurrent();
        maze.GenerateNewPacmanPuzzle();
        return maze.pathCells.Count;
    }

    [Benchmark]
    public int MergeStaticBatches()
    {
        script.World.MakeCurrent();
        var batcher = new StaticBatcher();
        batcher.Refresh(script.World.Graphics.Scene);
        return batcher.Batches.Count;
    }

    [Benchmark]
    public int NewMap()
    {
        script.World.MakeCurrent();
        MapBuilds.NewMap(maze, Theme);
        maze.SpawnPlayer(game.GetPlayerTemplate()!);
        maze.SpawnEnemies();
        script.World.Step(MazeRunScript.FrameSeconds);
        return maze.numDots;
    }
}

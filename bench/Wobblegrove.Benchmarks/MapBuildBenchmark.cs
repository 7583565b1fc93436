using BenchmarkDotNet.Attributes;
using Vantorel.Managers;
using Vantorel.Maze.Hazards;
using Vantorel.Maze.Maps;
using Vantorel.Pooling;
using Vantorel.Scenery.Weather;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Building a maze map after the first one, when every scene object comes from the pools: a new maze text with its
/// theme and scene, and the scene of the same text rebuilt, each with the frame that releases the old map's objects.
/// The baseline only generates the maze text, so the ratios show what turning it into a scene costs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MapBuildBenchmark : IDisposable
{
    private const float Frame = 1f / 60f;

    private World world = null!;
    private PacmanMapManager builder = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        PoolManager pools = new GameObject("Pools").AddComponent<PoolManager>();
        new GameObject("Events").AddComponent<EventManager>();
        GameObject controller = GameObject.Instantiate(new Template("GameManager", root =>
        {
            root.AddComponent<PacmanMapManager>();
            root.AddComponent<GameManager>();
        }));
        builder = controller.GetComponent<PacmanMapManager>()!;
        builder.pools = pools;
        Template[] grounds = [Scenery("ground")];
        Template[] decorations = [Scenery("tree"), Scenery("rock"), Scenery("crystal")];
        builder.summerGroundsTemplates = builder.autumnGroundsTemplates = builder.winterGroundsTemplates =
            builder.quantumGroundsTemplates = builder.waterGroundsTemplates = grounds;
        builder.summerTreesTemplates = builder.autumnTreesTemplates = builder.winterTreesTemplates =
            builder.quantumObjectsTemplates = builder.waterObjectsTemplates = decorations;
        builder.summerRoadTemplate = builder.autumnRoadTemplate = builder.winterRoadTemplate = builder.roadTemplate =
            builder.quantumRoadTemplate = builder.waterRoadTemplate = Scenery("road");
        builder.coinTemplate = Scenery("coin");
        builder.powerupTemplate = Scenery("energizer");
        builder.teleportTemplate = new Template("teleport", root =>
        {
            root.AddComponent<PoolableObject>();
            root.AddComponent<Teleport>();
        });
        builder.birdTemplate = new Template("bird", root =>
        {
            root.AddComponent<PoolableObject>();
            root.AddComponent<Bird>();
        });
        builder.logoWobblegroveTemplate = new Template("logo", root => root.AddComponent<MeshRenderer>());
        builder.availableThemes = Enum.GetValues<MapManager.MapTheme>();
        // Every theme once, so each pool has grown to what a map of that theme needs.
        for (int i = 0; i < 16; i++)
            NewMap();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public int GenerateMazeText()
    {
        world.MakeCurrent();
        builder.GenerateNewPacmanPuzzle();
        return builder.pathCells.Count;
    }

    [Benchmark]
    public int NewMap()
    {
        world.MakeCurrent();
        builder.NewMap();
        world.Step(Frame);
        return builder.numDots;
    }

    [Benchmark]
    public int RebuildScene()
    {
        world.MakeCurrent();
        builder.SetupScene();
        world.Step(Frame);
        return builder.numDots;
    }

    private static Template Scenery(string name) => new(name, root =>
    {
        root.IsStatic = true;
        root.AddComponent<PoolableObject>();
        root.AddComponent<MeshRenderer>();
    });
}

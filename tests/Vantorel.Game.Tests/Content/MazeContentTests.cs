/*
 * Checks that the real templates and the maze generator fit together. One test builds a map for
 * each listed theme and compares the spawned objects with the tile string. Another applies the
 * templates repeatedly to see what is reused within a world and what is not shared between worlds.
 * The last runs the generator alone over many seeds to show that the fixed start cells stay
 * walkable. Cells are Vector2 values with the row in X and the column in Y.
 */
using System.Numerics;
using Vantorel.Content.Templates;
using Vantorel.Game.Tests.MazeMaps;
using Vantorel.Managers;
using Vantorel.Maze.Goal;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Generation;
using Vantorel.Maze.Hazards;
using Vantorel.Maze.Maps;
using Vantorel.Scenery.Weather;
using Wobblegrove.Engine;
using static Vantorel.Maze.Maps.MapManager;

namespace Vantorel.Game.Tests.Content;

public sealed class MazeContentTests
{
    [Theory]
    [InlineData(MapTheme.SUMMER, 1)]
    [InlineData(MapTheme.FOREST_SUMMER, 2)]
    [InlineData(MapTheme.AUTUMN, 3)]
    [InlineData(MapTheme.FOREST_AUTUMN, 4)]
    [InlineData(MapTheme.WINTER, 5)]
    [InlineData(MapTheme.FOREST_WINTER, 6)]
    [InlineData(MapTheme.QUANTUM, 7)]
    [InlineData(MapTheme.WATER, 8)]
    public void EveryThemeBuildsAPlayableMazeFromTheRealTemplates(MapTheme theme, int seed)
    {
        // Each theme has its own fixed seed, so a failing row replays the same maze.
        using var world = new MazeWorld(seed);
        // The templates must be in place before the map is made and the characters spawn, since
        // they are built from them.
        MazeTemplates.Apply(world.Maze, world.Scene, null);
        world.NewMap(theme);
        world.Maze.SpawnPlayer(world.Game.playerTemplate!);
        world.Maze.SpawnEnemies();
        world.Host.Seconds(1.5f);

        Player player = world.Maze.player!;
        Assert.Equal("Player", player.Tag);
        // The default parts are separate objects under the animated model, so the dress-up can swap them.
        Assert.All(new[] { "Model/skin 1", "Model/eyes 1", "Model/mouth 1" }, part => Assert.NotNull(player.Transform.Find(part)?.GetComponent<MeshRenderer>()));
        // Row 23, column 13; the start cell test below relies on the same player start.
        Assert.Equal(new Vector2(23, 13), player.GetCurrentCellPos());
        Assert.Equal(4, world.Maze.enemies.Count);
        Assert.All(world.Maze.enemies, enemy => Assert.True(IsCorridor(world.Maze.mapString, enemy.startCell), $"enemy start {enemy.startCell}"));

        var dotCells = new List<Vector2>();
        var coinCells = new List<Vector2>();
        // The coins are direct children of the map holder, so one pass over its children finds
        // them, and their local positions convert back to cells.
        Transform holder = world.Maze.mapHolder!.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            Transform child = holder.GetChild(i);
            if (child.GetComponent<Dot>() is not null)
                coinCells.Add(world.Maze.PositionToCell(child.LocalPosition));
        }
        // The loops leave out the outermost rows and columns, so a coin on the border would have
        // no matching dot and fail the comparison.
        for (int x = 1; x < world.Maze.rows - 1; x++)
        {
            for (int y = 1; y < world.Maze.cols - 1; y++)
            {
                if (world.Tile(x, y) == '.')
                    dotCells.Add(new Vector2(x, y));
            }
        }
        // List equality depends on order, so both sides are sorted first. Duplicates stay in, so
        // two coins in one cell fail as surely as a missing one.
        Assert.Equal(Sorted(dotCells), Sorted(coinCells));

        // Copies share their model: a map of well over a thousand drawn objects uses a handful of meshes and materials.
        List<MeshRenderer> renderers = world.Maze.mapHolder.GetComponentsInChildren<MeshRenderer>();
        // This floor gives the two limits below their meaning: a nearly empty map would use few
        // meshes and materials whether or not copies shared them.
        Assert.True(renderers.Count > 500, $"{renderers.Count} renderers");
        Assert.InRange(renderers.Select(r => r.Mesh).Distinct().Count(), 1, 30);
        Assert.InRange(renderers.Select(r => r.SharedMaterial).Distinct().Count(), 1, 10);
        Assert.False(world.World.Log.Contains("Pooler null"));
        Assert.False(player.IsDead());
    }

    [Fact]
    public void TemplatesAreBuiltOncePerWorldAndEveryFieldIsSet()
    {
        using var world = new MazeWorld();
        WeatherManager weather = WeatherManager.Instance;
        BackgroundController sky = new GameObject("Sky").AddComponent<BackgroundController>();
        MazeTemplates.Apply(world.Maze, world.Scene, sky);
        Template coin = world.Maze.coinTemplate!;
        Template player = world.Game.playerTemplate!;
        // A second call on the same world must keep the templates captured above; the reference
        // checks below would fail if it built new ones.
        MazeTemplates.Apply(world.Maze, world.Scene, sky);

        PacmanMapManager maze = world.Maze;
        Assert.Same(coin, maze.coinTemplate);
        Assert.Same(player, world.Game.playerTemplate);
        Assert.Same(player, maze.selectedPlayerTemplate);
        // Sorting makes the list's own order irrelevant, but a missing or repeated theme still
        // fails.
        Assert.Equal(Enum.GetValues<MapTheme>(), maze.availableThemes.Order());
        Assert.Equal(4, maze.enemiesTemplates.Length);
        Assert.NotEmpty(maze.cometTemplates);
        Assert.All(new[] { maze.summerRoadTemplate, maze.autumnRoadTemplate, maze.winterRoadTemplate, maze.roadTemplate, maze.quantumRoadTemplate,
            maze.waterRoadTemplate, maze.powerupTemplate, maze.teleportTemplate, maze.warningTargetTemplate, maze.birdTemplate, maze.logoWobblegroveTemplate,
            weather.rainEffectTemplate, weather.snowEffectTemplate, sky.starFieldTemplate }, Assert.NotNull);
        Assert.All(new[] { maze.summerGroundsTemplates, maze.autumnGroundsTemplates, maze.winterGroundsTemplates, maze.quantumGroundsTemplates,
            maze.waterGroundsTemplates, maze.summerTreesTemplates, maze.autumnTreesTemplates, maze.winterTreesTemplates, maze.quantumObjectsTemplates,
            maze.waterObjectsTemplates }, Assert.NotEmpty);
        Vantorel.UI.UIManager effects = Vantorel.UI.UIManager.Instance;
        Assert.All(new[] { effects.slamParticleTemplate, effects.hitParticleTemplate, effects.explosionTemplate, effects.jumpingTargetTemplate }, Assert.NotNull);

        // A reloaded scene brings a new controller: coins made after it count on its goal.
        var reloaded = new GameObject("Reloaded");
        reloaded.SetActive(false);
        GameManager next = reloaded.AddComponent<GameManager>();
        next.pacmanGoalSystem = new PacmanGoalSystem();
        MazeTemplates.Apply(world.Maze, new SceneCollaborators { Game = next, Weather = weather, Effects = world.Scene.Effects }, sky);
        // The coin template dates from the first call, yet its new copy carries the new
        // controller's goal system, so the goal cannot be fixed for good when the template is
        // first built.
        Assert.Same(next.pacmanGoalSystem, GameObject.Instantiate(coin).GetComponent<Dot>()!.goalSystem);

        // The first world is still alive here, so a template cache shared between worlds would
        // return the same coin.
        using var other = new MazeWorld();
        MazeTemplates.Apply(other.Maze, other.Scene, null);
        Assert.NotSame(coin, other.Maze.coinTemplate);
    }

    [Fact]
    public void EnemyAndPlayerStartCellsAreCorridorsInEveryGeneratedMaze()
    {
        using var world = new MazeWorld();
        MazeTemplates.Apply(world.Maze, world.Scene, null);
        // The player's start comes first; the loop adds the enemies' starts, read from a copy of
        // each template because the value sits on the Enemy component.
        var starts = new List<Vector2> { new(23, 13) };
        foreach (Template template in world.Maze.enemiesTemplates)
        {
            GameObject enemy = GameObject.Instantiate(template);
            starts.Add(enemy.GetComponent<Enemy>()!.startCell);
        }
        // One player and four enemies make five starts, and no two may share a cell.
        Assert.Equal(5, starts.Distinct().Count());
        for (int seed = 0; seed < 3000; seed++)
        {
            // Reseeding in each round makes a maze depend on its seed alone, so the seed named in
            // a failure is enough to build it again.
            GameRandom.InitState(seed);
            var generator = new PacmanMapGenerator();
            generator.GenRandom();
            string tiles = generator.GetTiles();
            foreach (Vector2 cell in starts)
                Assert.True(IsCorridor(tiles, cell), $"seed {seed}: {cell} is '{tiles[(int)cell.X * 28 + (int)cell.Y]}'");
        }
    }

    /// <summary>
    /// Tiles are stored row by row, 28 to a row, so cell (23, 13) is index 23 * 28 + 13 = 657. Only
    /// a blank or a dot counts as corridor.
    /// </summary>
    private static bool IsCorridor(string tiles, Vector2 cell) => tiles[(int)cell.X * 28 + (int)cell.Y] is ' ' or '.';

    /// <summary>
    /// Orders by row, then by column, so equal collections of cells give equal lists.
    /// </summary>
    private static List<Vector2> Sorted(List<Vector2> cells) => [.. cells.OrderBy(c => c.X).ThenBy(c => c.Y)];
}

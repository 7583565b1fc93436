/*
 * Runs a GameManager and a PacmanMapManager in a headless world with tiny templates, so tests can
 * start games, generate maps and read back what was placed. The constructor builds the managers,
 * fills in their templates and runs one frame. Tests then go through Game for a whole run, or call
 * NewMap for a single theme. CellsOf and Tile read the result back, from the objects under the map
 * holder and from the maze text.
 */
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Goal;
using Vantorel.Maze.Hazards;
using Vantorel.Maze.Maps;
using Vantorel.Pooling;
using Vantorel.Scenery.Weather;
using Vantorel.Sound;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.MazeMaps;

/// <summary>A headless game scene with a game controller, its maze builder and small stand-in templates.</summary>
internal sealed class MazeWorld : IDisposable
{
    public MazeWorld(int seed = 1)
    {
        // The game objects below are created without naming a world, so the World has to exist
        // before the first of them.
        World = new World(new WorldOptions { Seed = seed, LogToConsole = false });
        Host = new HeadlessHost(World);
        PoolManager pools = new GameObject("Pools").AddComponent<PoolManager>();
        new GameObject("Events").AddComponent<EventManager>();
        GameObject controller = GameObject.Instantiate(new Template("GameManager", root =>
        {
            root.AddComponent<PacmanMapManager>();
            root.AddComponent<GameManager>();
        }));
        Game = controller.GetComponent<GameManager>()!;
        Maze = controller.GetComponent<PacmanMapManager>()!;
        // One road template serves all six fields, so CellsOf(Road) finds the roads whatever the
        // theme. Grounds and trees are shared the same way.
        Maze.summerRoadTemplate = Road;
        Maze.roadTemplate = Road;
        Maze.autumnRoadTemplate = Road;
        Maze.winterRoadTemplate = Road;
        Maze.quantumRoadTemplate = Road;
        Maze.waterRoadTemplate = Road;
        Maze.summerGroundsTemplates = Maze.autumnGroundsTemplates = Maze.winterGroundsTemplates =
            Maze.quantumGroundsTemplates = Maze.waterGroundsTemplates = [Ground];
        Maze.summerTreesTemplates = Maze.autumnTreesTemplates = Maze.winterTreesTemplates =
            Maze.quantumObjectsTemplates = Maze.waterObjectsTemplates = [Tree];
        Maze.coinTemplate = Coin;
        Maze.powerupTemplate = PowerUp;
        Maze.teleportTemplate = TeleportMouth;
        Maze.birdTemplate = BirdTemplate;
        Maze.logoWobblegroveTemplate = new Template("Logo", _ => { });
        Maze.cometTemplates = [Pooled("Comet")];
        Maze.warningTargetTemplate = Pooled("Marker");
        Game.playerTemplate = PlayerTemplate;
        Game.pacmanGoalSystem = Goal;
        Maze.enemiesTemplates = [EnemyTemplate(new Vector2(14, 10)), EnemyTemplate(new Vector2(14, 17))];
        WeatherManager.Instance.weatherCanvas = new GameObject("Weather");
        (Maze.weather, Maze.sound, Maze.pools) = (WeatherManager.Instance, SoundManager.Instance, pools);
        // These effects carry no PoolableObject and are found by name, so a count of pooled
        // objects has to leave them out.
        WeatherManager.Instance.rainEffectTemplate = new Template("Rain", _ => { });
        WeatherManager.Instance.snowEffectTemplate = new Template("Snow", _ => { });
        Scene = new SceneCollaborators { Game = Game, Weather = WeatherManager.Instance, Effects = UIManager.Instance, Sound = SoundManager.Instance, Pools = pools };
        Host.Frame();
    }

    /// <summary>The scene's owners, for the real templates to hand in.</summary>
    public SceneCollaborators Scene { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public GameManager Game { get; }

    public PacmanMapManager Maze { get; }

    /// <summary>
    /// Property initializers run before the constructor body, hence before the World exists, so
    /// creating a Template here must not need one.
    /// </summary>
    public Template Road { get; } = Pooled("Road");

    public Template Ground { get; } = Pooled("Ground tile");

    public Template Tree { get; } = Pooled("Tree");

    public Template Coin { get; } = Pooled("Coin");

    public Template PowerUp { get; } = Pooled("PowerUp");

    public Template TeleportMouth { get; } = new("Teleport", root =>
    {
        root.Tag = "Teleport";
        root.AddComponent<PoolableObject>();
        root.AddComponent<Teleport>();
    });

    public Template BirdTemplate { get; } = new("Bird", root =>
    {
        root.AddComponent<PoolableObject>();
        root.AddComponent<Bird>();
    });

    public PacmanGoalSystem Goal { get; } = new();

    /// <summary>The player starts on the maze's start tile.</summary>
    public Template PlayerTemplate { get; } = new("Player", root =>
    {
        root.Tag = "Player";
        root.AddComponent<PoolableObject>();
        // X is the row and Y the column, as in Tile: row 23, column 13.
        root.AddComponent<Player>().startCell = new Vector2(23, 13);
    });

    /// <summary>
    /// Two calls give two templates with the same name, which CellsOf can't tell apart.
    /// </summary>
    public static Template EnemyTemplate(Vector2 startCell) => new("Enemy", root =>
    {
        root.Tag = "Enemy";
        root.AddComponent<PoolableObject>();
        root.AddComponent<Enemy>().startCell = startCell;
    });

    public static Template Pooled(string name) => new(name, root => root.AddComponent<PoolableObject>());

    /// <summary>Builds a maze of the one theme given.</summary>
    public void NewMap(MapManager.MapTheme theme)
    {
        Maze.availableThemes = [theme];
        // A new theme is drawn from the available ones other than the current one, so the current
        // theme must differ from the one wanted. Asking for SUMMER sets QUANTUM first; asking for
        // QUANTUM sets SUMMER.
        Maze.currentTheme = theme == MapManager.MapTheme.QUANTUM ? MapManager.MapTheme.SUMMER : MapManager.MapTheme.QUANTUM;
        Maze.NewMap();
    }

    /// <summary>The cells of the map's objects made from <paramref name="template"/>.</summary>
    public List<Vector2> CellsOf(Template template)
    {
        var cells = new List<Vector2>();
        // Needs a built map: before that there is no holder to read.
        Transform holder = Maze.mapHolder!.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            Transform child = holder.GetChild(i);
            // Matches by name and doesn't look at whether the child is active. A cell is listed
            // once per matching child, in child order.
            if (child.GameObject.Name == template.Name)
                cells.Add(Maze.PositionToCell(child.LocalPosition));
        }
        return cells;
    }

    /// <summary>
    /// The maze text is stored row by row: with 28 columns, Tile(23, 13) reads index 23 * 28 + 13 =
    /// 657. A y of cols or more runs on into the next row.
    /// </summary>
    public char Tile(int x, int y) => Maze.mapString[x * Maze.cols + y];

    public void Dispose() => World.Dispose();
}

/*
 * Builds a world's templates in six groups, then hands them to a scene's managers by filling in
 * their template fields. MazeTemplates.Apply caches one instance per world and calls the public
 * AssignTo every time, so construction happens once while assignment must bear repeating. That
 * method checks the scene, passes it to the groups that take it, fills the maze, game, weather and
 * effects objects, and calls the private overload when the game has a puzzle map.
 */
using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Vantorel.Puzzle.Scene;
using Vantorel.Scenery.Weather;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates;

/// <summary>One world's maze templates with the meshes and materials they share.</summary>
internal sealed class MazeTemplateSet
{
    public static readonly MapManager.MapTheme[] AllThemes =
    [
        MapManager.MapTheme.SUMMER, MapManager.MapTheme.FOREST_SUMMER, MapManager.MapTheme.AUTUMN, MapManager.MapTheme.FOREST_AUTUMN,
        MapManager.MapTheme.WINTER, MapManager.MapTheme.FOREST_WINTER, MapManager.MapTheme.QUANTUM, MapManager.MapTheme.WATER,
    ];

    /// <summary>
    /// All six groups get the same Looks, so what it holds is common to them; a new group should
    /// take this instance too.
    /// </summary>
    public MazeTemplateSet()
    {
        var looks = new Looks();
        Themes = new ThemeTemplates(looks);
        Characters = new CharacterTemplates(looks);
        Pickups = new PickupTemplates(looks);
        Effects = new EffectTemplates(looks);
        Sky = new SkyTemplates(looks);
        Puzzle = new PuzzleTemplates(looks);
    }

    public ThemeTemplates Themes { get; }

    public CharacterTemplates Characters { get; }

    public PickupTemplates Pickups { get; }

    public EffectTemplates Effects { get; }

    public SkyTemplates Sky { get; }

    public PuzzleTemplates Puzzle { get; }

    /// <summary>Assigns the templates, and gives them the scene's owners to hand to the copies they build.</summary>
    public void AssignTo(PacmanMapManager maze, SceneCollaborators scene, BackgroundController? background)
    {
        // The three owners are checked before the first assignment, so a scene lacking one throws
        // with no template field changed.
        GameManager game = scene.Game ?? throw new ArgumentException("The scene has no game controller yet.", nameof(scene));
        WeatherManager weather = scene.Weather ?? throw new ArgumentException("The scene has no weather yet.", nameof(scene));
        UIManager effects = scene.Effects ?? throw new ArgumentException("The scene has no screens yet.", nameof(scene));
        // A cached set may have served an earlier scene, so these are set on each call, before any
        // template is handed out.
        Pickups.Scene = scene;
        Characters.Scene = scene;
        Puzzle.Scene = scene;
        Themes.AssignTo(maze);
        // Spread into a new collection, so a change to this maze's list leaves the static
        // AllThemes as it was.
        maze.availableThemes = [.. AllThemes];
        maze.logoWobblegroveTemplate = Sky.Logo;
        maze.birdTemplate = Sky.Bird;
        maze.coinTemplate = Pickups.Coin;
        maze.powerupTemplate = Pickups.PowerUp;
        maze.teleportTemplate = Pickups.Teleport;
        maze.cometTemplates = [.. Pickups.Comets];
        maze.warningTargetTemplate = Pickups.WarningTarget;
        maze.enemiesTemplates = [.. Characters.Enemies];
        game.playerTemplate = Characters.Player;
        maze.selectedPlayerTemplate = Characters.Player;
        weather.rainEffectTemplate = Sky.Rain;
        weather.snowEffectTemplate = Sky.Snow;
        if (background is not null)
            background.starFieldTemplate = Sky.StarField;
        effects.slamParticleTemplate = Effects.Slam;
        effects.hitParticleTemplate = Effects.Hit;
        effects.explosionTemplate = Effects.Explosion;
        effects.jumpingTargetTemplate = Effects.JumpTarget;
        if (game.sokobanMapManager is { } puzzle)
            AssignTo(puzzle);
    }

    /// <summary>The puzzle board is always in the quantum look: its theme list names it twice, so each level keeps it.</summary>
    private void AssignTo(SokobanMapManager puzzle)
    {
        Themes.AssignTo(puzzle);
        puzzle.availableThemes = [MapManager.MapTheme.QUANTUM, MapManager.MapTheme.QUANTUM];
        puzzle.currentTheme = MapManager.MapTheme.QUANTUM;
        puzzle.birdTemplate = Sky.Bird;
        puzzle.logoWobblegroveTemplate = Sky.Logo;
        // Puzzle.Scene is already set here, because the public overload does that before calling
        // this one.
        Puzzle.AssignTo(puzzle);
    }
}

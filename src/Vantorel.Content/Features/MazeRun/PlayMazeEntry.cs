using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Maps;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// The developer's way straight into a maze run: on the scene's first frame it hides the lobby, starts a new run and
/// starts it at once, so the goal popup never comes. Asked to, it then collects every dot once the HUD is up and the
/// character has landed, which wins the run (and the end-of-run picture shows it on the ground). Or it starts the run
/// through the new-game-and-share action, which shares the character picture, and leaves it at its goal popup so the
/// character stands still for the picture.
/// </summary>
public sealed class PlayMazeEntry : Behaviour
{
    public GameManager? game;
    public MainScreen? screen;
    public MapManager.MapTheme? firstTheme;
    public bool winAtOnce;
    public bool shareCharacter;

    /// <summary>The characters are placed a few frames after the run starts; this covers it.</summary>
    private const float LandingMargin = 0.75f;

    private float landedAt;

    protected override void Start()
    {
        if (game?.pacmanMapManager is not { } maze)
            return;
        screen?.ShowLobby(false);
        if (shareCharacter)
        {
            FirstTheme.BuildWith(maze, firstTheme, game.NewGameAndShare);
            GameObject.Destroy(this);
            return;
        }
        FirstTheme.BuildWith(maze, firstTheme, game.NewGame);
        game.StartGame();
        landedAt = Time.Elapsed + Character.FallSeconds + LandingMargin;
        if (!winAtOnce)
            GameObject.Destroy(this);
    }

    protected override void Update()
    {
        if (Time.Elapsed < landedAt || GameObject.FindObjectOfType<PlayPacmanHud>() is null)
            return;
        if (game?.pacmanGoalSystem is { } dots)
            dots.CollectDot(dots.NumDotTotal() - dots.NumDotCollected());
        GameObject.Destroy(this);
    }
}

using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// The developer's way straight into a maze run: on the scene's first frame it hides the lobby, starts a new run and
/// starts it at once, so the goal popup never comes. Asked to, it then collects every dot once the HUD is up, which
/// wins the run.
/// </summary>
public sealed class PlayMazeEntry : Behaviour
{
    public GameManager? game;
    public MainScreen? screen;
    public MapManager.MapTheme? firstTheme;
    public bool winAtOnce;

    protected override void Start()
    {
        if (game?.pacmanMapManager is not { } maze)
            return;
        screen?.ShowLobby(false);
        FirstTheme.BuildWith(maze, firstTheme, game.NewGame);
        game.StartGame();
        if (!winAtOnce)
            GameObject.Destroy(this);
    }

    protected override void Update()
    {
        if (GameObject.FindObjectOfType<PlayPacmanHud>() is null)
            return;
        if (game?.pacmanGoalSystem is { } dots)
            dots.CollectDot(dots.NumDotTotal() - dots.NumDotCollected());
        GameObject.Destroy(this);
    }
}

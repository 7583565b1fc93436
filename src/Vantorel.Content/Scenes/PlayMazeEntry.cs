using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// The developer's way straight into a maze run: on the scene's first frame it hides the lobby, starts a new run and
/// starts it; when the run's goal popup comes up it is dismissed. Asked to, it then collects every dot, which wins the run.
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
    }

    protected override void Update()
    {
        if (GameObject.FindObjectOfType<GoalPacmanPopup>() is not { } goal)
            return;
        goal.OnButtonStart();
        if (winAtOnce && game?.pacmanGoalSystem is { } dots)
            dots.CollectDot(dots.NumDotTotal() - dots.NumDotCollected());
        GameObject.Destroy(this);
    }
}

using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// Keeps a maze of the current theme with the character standing on it behind the lobby. The game builds no map
/// before the first run, and deletes a won run's map on the way back, so whenever the lobby shows without a map
/// this builds one; a lost run's map stays, as it is left behind the lobby.
/// </summary>
public sealed class LobbyShowcase : Behaviour
{
    public GameManager? game;
    public MainScreen? screen;
    public MapManager.MapTheme? firstTheme;

    protected override void Update()
    {
        if (game?.pacmanMapManager is not { mapHolder: null } maze || game.GetPlayerTemplate() is not { } playerTemplate)
            return;
        // A puzzle left behind the lobby is the backdrop until another map replaces it.
        if (game.sokobanMapManager is { mapHolder: not null })
            return;
        if (screen?.mainMenuCanvas is not { } menu || !menu.GameObject.ActiveSelf)
            return;
        FirstTheme.BuildWith(maze, firstTheme, maze.NewMap);
        firstTheme = null;
        maze.SpawnPlayer(playerTemplate);
    }
}

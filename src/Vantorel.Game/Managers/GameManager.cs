using Vantorel.Maze.Maps;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

/// <summary>Starts, pauses, ends and revives the player's runs and puzzles, and routes steering to the active map builder.</summary>
public sealed partial class GameManager : Behaviour
{
    public Camera? mainCamera;
    public Template? playerTemplate;
    public GameType gameType = GameType.PACMAN;
    public int gamePlayCount;
    public bool isGameOver;
    public bool isPaused;
    public bool isStarted;
    public PacmanMapManager? pacmanMapManager;

    public static GameManager Instance => SceneSingleton<GameManager>.Instance;

    /// <summary>Steering, enemy movement and comets need a run that has started and is neither paused nor over.</summary>
    public bool IsRunning => isStarted && !isPaused && !isGameOver;

    public Template? GetPlayerTemplate() => playerTemplate;
}

using Vantorel.Customization;
using Vantorel.Input;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Goal;
using Vantorel.Maze.Maps;
using Vantorel.Platform;
using Vantorel.Puzzle.Scene;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

/// <summary>Starts, pauses, ends and revives the player's runs and puzzles, and routes steering to the active map builder.</summary>
public sealed partial class GameManager : Behaviour
{
    public const string notificationChannelId = GameNotifications.ChannelId;

    public Camera? mainCamera;
    public Template? playerTemplate;
    public GameType gameType = GameType.PACMAN;
    public GameInput? gameInput;
    public InputController.GestureSettings gestureSetting = new();
    public int gamePlayCount;
    public GameObject? previewCharacterModel;
    public PacmanMapManager? pacmanMapManager;

    /// <summary>The sound owner, handed in by the set-up: a pause silences the run's music.</summary>
    public SoundManager? sound;

    /// <summary>The puzzle builder: the other map builder on this object.</summary>
    public SokobanMapManager? sokobanMapManager;

    public GameConfig? gameConfig;
    public PacmanGoalSystem? pacmanGoalSystem;

    /// <summary>The picture taker on this object, when the scene has one.</summary>
    public TakeScreenshot? takeScreenshot;
    public CharacterBodySystem? characterBodySystem;

    private Action? newGameListener;
    private Action? playerDeadListener;
    private Action? spawnCometListener;
    private Action? puzzleSolvedListener;

    public static GameManager Instance => SceneSingleton<GameManager>.Instance;

    public Template? GetPlayerTemplate() => playerTemplate;

    /// <summary>The character on the active mode's map, if one was spawned.</summary>
    private Player? CurrentPlayer => gameType == GameType.PACMAN ? pacmanMapManager?.player : sokobanMapManager?.player;

    protected override void Awake()
    {
        pacmanMapManager = GetComponent<PacmanMapManager>();
        takeScreenshot = GetComponent<TakeScreenshot>();
        sokobanMapManager = GetComponent<SokobanMapManager>();
        gameType = GameType.PACMAN;
        newGameListener = NewGame;
        playerDeadListener = OnPlayerDead;
        spawnCometListener = OnSpawningComet;
        puzzleSolvedListener = OnPuzzleSolved;
        FollowStateWithClock();
    }

    protected override void OnEnable()
    {
        EventManager.StartListening(EventNames.NewGame, newGameListener!);
        EventManager.StartListening(EventNames.PlayerDead, playerDeadListener!);
        EventManager.StartListening(EventNames.SpawnComet, spawnCometListener!);
        EventManager.StartListening(EventNames.WonSokobanLevel, puzzleSolvedListener!);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(EventNames.NewGame, newGameListener!);
        EventManager.StopListening(EventNames.PlayerDead, playerDeadListener!);
        EventManager.StopListening(EventNames.SpawnComet, spawnCometListener!);
        EventManager.StopListening(EventNames.WonSokobanLevel, puzzleSolvedListener!);
    }

    protected override void Start()
    {
        gameInput = new GameInput(gestureSetting);
        InitGame();
        InitAnalytics();
        InitScoreloft();
        InitNotifications();
    }

    // The platform's services live as long as the world, which updates and stops them; the controller only asks them.
    protected override void Update() => gameInput?.Update(this);
}

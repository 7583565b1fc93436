using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Maps;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Geometry;
using Vantorel.Puzzle.Model;
using Vantorel.Utilities;
using Vantorel.Systems;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

/// <summary>
/// The puzzle builder: turns a catalogue level into a scene in the quantum look (tiles, goal switches, walls with
/// their scenery, barrels and the player) and plays it step by step on the puzzle model, with undo, redo, reset,
/// hints, click-to-walk and, once solved, the rescue plane. Puzzle cell (x, y) stands at (cellSize · x, 0,
/// cellSize · y) under the holder "SokobanMap", so UP (+x) runs down the screen and RIGHT (+y) to the right.
/// </summary>
public sealed partial class SokobanMapManager : MapManager, IDisposable
{
    public const string MapHolderName = "SokobanMap";
    public const float WinAnimationDelay = 0.5f;

    public Template? woodBoxTemplate;
    public Template? switchTemplate;
    public Template? pickupPlaneTemplate;
    public PlayingPuzzle? playingPuzzle;
    public PuzzleController? puzzleController;

    /// <summary>The barrels; entry i shows box i of the puzzle.</summary>
    public readonly List<GameObject> boxes = [];

    public SokobanLevels.Level? playingLevelData;
    public SokobanLevels? allLevelsData;

    /// <summary>The shelf's collection the level in play comes from; null for the shipped path.</summary>
    public PuzzleCollection? playingCollection;

    /// <summary>The coins a hint is paid with and the economy settings that price it; handed in at set-up.</summary>
    public Wallet? wallet;
    public GameConfig? gameConfig;

    /// <summary>The game controller, the screen stack and the effect templates, handed in by the set-up.</summary>
    public GameManager? game;
    public MainScreen? screen;
    public UIManager? effects;

    private Action? resetListener;
    private Action? undoListener;
    private Action<int>? arrivedListener;
    private Action? winAnimation;

    /// <summary>Whether a level is on the board and can still be played: built, not won, not being left.</summary>
    public bool IsPlayable => mapHolder is not null && playingPuzzle is { } puzzle && !puzzle.isWon() && !isLeaving;

    public int MovesCount => puzzleController?.getMovesLength() ?? 0;

    public int PushesCount => puzzleController?.getPushesLength() ?? 0;

    public bool CanUndo => MovesCount > 0;

    public bool CanRedo => puzzleController?.canRedo() ?? false;

    /// <summary>The levels the one in play belongs to: its collection's, else the shipped catalogue.</summary>
    public SokobanLevels? PlayingLevels => playingCollection is { IsShipped: false } own ? own.Levels : allLevelsData;

    /// <summary>Builds and starts <paramref name="newLevel"/>, a level of <paramref name="collection"/> (null: the shipped path).</summary>
    public void NewMap(SokobanLevels.Level newLevel, PuzzleCollection? collection = null)
    {
        ArgumentNullException.ThrowIfNull(newLevel);
        IsReplaying = false;
        playingLevelData = newLevel;
        playingCollection = collection;
        isLeaving = false;
        GenerateNewTheme();
        puzzleController ??= new PuzzleController();
        playingPuzzle = new PlayingPuzzle(newLevel.LevelText);
        puzzleController.setPuzzle(playingPuzzle, newLevel.Solution);
        borderRows = 0;
        borderCols = 0;
        rows = playingPuzzle.getWidth();
        cols = playingPuzzle.getHeight();
        ForgetHints();
        ClearWalk();
        SetupScene();
        if (game?.GetPlayerTemplate() is { } template && playingPuzzle.getPlayerStartPosition() is { } start)
            SpawnPlayer(template, new Vector2(start.x, start.y));
        FrameBoard();
    }

    public override void DeleteMap()
    {
        base.DeleteMap();
        boxes.Clear();
        ForgetHints();
        ClearWalk();
        ReleaseBoardFrame();
    }

    /// <summary>Turns the player to UP and lets it celebrate.</summary>
    public void SetPlayerAnimationWin()
    {
        if (player is null || !player.IsAlive)
            return;
        player.Turn(Character.Direction.UP);
        player.Win();
    }

    /// <summary>The direction a solution letter steps in: r UP, d RIGHT, l DOWN, u LEFT (either case).</summary>
    public static Character.Direction GetHintDirection(char c)
    {
        (int x, int y) = SolutionLetter.StepOf(c);
        return MiscUtil.DirectionOfStep(x, y);
    }

    /// <summary>Stops a hint search under way; the builder lives as long as the game scene.</summary>
    public void Dispose()
    {
        ForgetHints();
        GC.SuppressFinalize(this);
    }

    protected override void Awake()
    {
        puzzleController ??= new PuzzleController();
        resetListener = OnResetSokobanLevel;
        undoListener = OnUndoSokobanLevel;
        arrivedListener = OnPickupPlaneArrivedDestination;
        winAnimation = SetPlayerAnimationWin;
    }

    protected override void OnEnable()
    {
        EventManager.StartListening(EventNames.ResetSokobanLevel, resetListener!);
        EventManager.StartListening(EventNames.UndoSokobanLevel, undoListener!);
        EventManager.StartListening(EventNames.ArrivedDestination, arrivedListener!);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(EventNames.ResetSokobanLevel, resetListener!);
        EventManager.StopListening(EventNames.UndoSokobanLevel, undoListener!);
        EventManager.StopListening(EventNames.ArrivedDestination, arrivedListener!);
    }

    protected override void OnDestroy() => Dispose();

    protected override void Update()
    {
        CollectSolverHint();
        ContinueWalk();
        SkipFlightOnPress();
    }

    /// <summary>Tiles, switches, walls with their scenery, then the barrels in box order.</summary>
    private void SetupScene()
    {
        DeleteMap();
        boxes.Clear();
        mapHolder = new GameObject(MapHolderName);
        Transform holder = mapHolder.Transform;
        SpawnBirdFlyingBackAndForth(holder);
        PlayingPuzzle puzzle = playingPuzzle!;
        for (int x = 0; x < puzzle.getWidth(); x++)
        {
            for (int y = 0; y < puzzle.getHeight(); y++)
            {
                switch (puzzle.getTile(x, y))
                {
                    case Tile.FLOOR:
                        SpawnObject(road, holder, x, y);
                        break;
                    case Tile.GOAL:
                        SpawnObject(switchTemplate, holder, x, y);
                        SpawnObject(road, holder, x, y);
                        break;
                    case Tile.WALL:
                        if (grounds is { Length: > 0 })
                            SpawnObject(grounds[0], holder, x, y);
                        if (groundObjects is { Length: > 0 })
                            SpawnObject(groundObjects[GameRandom.Range(0, groundObjects.Length)], holder, x, y);
                        break;
                }
            }
        }
        foreach (Vec2I start in puzzle.getBoxStartPositions())
        {
            if (TakeFromPool(woodBoxTemplate, SceneryPoolSize) is not { } barrel)
                continue;
            barrel.Transform.SetParent(holder, false);
            barrel.Transform.LocalPosition = CellPosition(start.x, start.y);
            barrel.Transform.LocalRotation = YawDegrees(90f * MathF.Round(GameRandom.Value, MidpointRounding.ToEven));
            boxes.Add(barrel);
        }
    }

    private void RaiseMoved() => EventManager.TriggerEvent(EventNames.MoveSokobanLevel, MovesCount);

    /// <summary>Every barrel and the player on their cells at once, without animation.</summary>
    private void PlaceAll()
    {
        if (playingPuzzle is null)
            return;
        List<Vec2I> positions = playingPuzzle.getBoxPositions();
        for (int i = 0; i < boxes.Count && i < positions.Count; i++)
        {
            Transform barrel = boxes[i].Transform;
            barrel.KillTweens();
            barrel.LocalPosition = CellPosition(positions[i].x, positions[i].y);
        }
        if (player is not null && playingPuzzle.getPlayerPosition() is { } cell)
        {
            Vector3 at = CellPosition(cell.x, cell.y);
            player.Transform.LocalPosition = at with { Y = player.Transform.LocalPosition.Y };
            player.SetCellPos(new Vector2(cell.x, cell.y));
        }
    }
}

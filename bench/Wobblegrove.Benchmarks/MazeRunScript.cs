using System.Numerics;
using Vantorel.Content.Scenes;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Maps;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The game scene as the app builds it, straight in a maze run, and a minute of scripted swipes over it: every half
/// second a drag towards an open way, turning rather than going back, as a player exploring the maze would. The player
/// is kept powered up for the whole minute, so the run does not end in the first death and every frame is play.
/// </summary>
internal sealed class MazeRunScript
{
    public const float FrameSeconds = 1f / 60f;
    public const int MinuteFrames = 3600;
    public const int SwipeEveryFrames = 30;
    private const int DragFrames = 6;

    private static readonly Vector2 Centre = new(270f, 480f);

    // Tried in turn, starting one further each swipe, so the runs wind about the maze.
    private static readonly Character.Direction[] Preference =
        [Character.Direction.RIGHT, Character.Direction.UP, Character.Direction.LEFT, Character.Direction.DOWN];

    private readonly List<Character.Direction> open = new(4);
    private Vector2 swipe;
    private int swipes;

    private MazeRunScript(World world) => World = world;

    public World World { get; }

    /// <summary>A world in a running maze of the given theme, its goal popup gone, the player powered up.</summary>
    public static MazeRunScript Start(int seed, MapManager.MapTheme theme = MapManager.MapTheme.FOREST_SUMMER)
    {
        World world = BenchWorld.LoadGameScene(BenchWorld.Create(seed), new GameSceneOptions { PlayMaze = true, FirstTheme = theme });
        for (int i = 0; i < 150; i++)
            world.Step(FrameSeconds);
        var script = new MazeRunScript(world);
        KeepPoweredUp(GameManager.Instance.pacmanMapManager!.player!);
        return script;
    }

    /// <summary>
    /// For a host that reads its own pointer: every half second hands the controller the next way directly, as a swipe
    /// recognised on that frame would.
    /// </summary>
    public void Steer(int frame)
    {
        if (frame % SwipeEveryFrames == 0)
            GameManager.Instance.OnSwipeOrKey(NextWay());
    }

    /// <summary>Sets the pointer for <paramref name="frame"/>; the way of each drag is chosen when it begins.</summary>
    public void Drive(int frame)
    {
        int phase = frame % SwipeEveryFrames;
        if (phase > DragFrames + 1)
            return;
        if (phase == 0)
            swipe = OnScreen(NextWay());
        Vector2 end = Centre + swipe * 160f;
        World.Input.SetPointer(Vector2.Lerp(Centre, end, Math.Min(phase, DragFrames) / (float)DragFrames), phase <= DragFrames);
    }

    private Character.Direction NextWay()
    {
        World.MakeCurrent();
        PacmanMapManager maze = GameManager.Instance.pacmanMapManager!;
        Player player = maze.player!;
        KeepPoweredUp(player);
        Vector2 cell = player.GetCurrentCellPos();
        maze.FindTurnableDirections((int)cell.X, (int)cell.Y, open);
        Character.Direction back = MiscUtil.FindOppositeDirection(player.currentHeading);
        swipes++;
        for (int i = 0; i < Preference.Length; i++)
        {
            Character.Direction way = Preference[(swipes + i) % Preference.Length];
            if (way != back && open.Contains(way))
                return way;
        }
        return back;
    }

    /// <summary>An energizer eaten on the way powers the player up for its own few seconds only; this tops it up again.</summary>
    private static void KeepPoweredUp(Player player)
    {
        if (!player.isPoweredUp)
            player.StartPowerUp(2f * MinuteFrames * FrameSeconds);
    }

    /// <summary>The finger's way on the screen (y grows upwards) for a move: a swipe down moves UP.</summary>
    private static Vector2 OnScreen(Character.Direction way) => way switch
    {
        Character.Direction.UP => new Vector2(0f, -1f),
        Character.Direction.DOWN => new Vector2(0f, 1f),
        Character.Direction.RIGHT => new Vector2(1f, 0f),
        _ => new Vector2(-1f, 0f),
    };
}

using Vantorel.Content.Scenes;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scene;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.PuzzleScene;

/// <summary>The game scene with a puzzle in play, steered by the keys a player would press.</summary>
internal static class PuzzleWorld
{
    /// <summary>Straight into a stage (1 is the first), with the how-to-play alert of the first stage dismissed.</summary>
    public static GameSceneWorld Playing(int stage, SokobanLevels? catalogue = null, string? dataDirectory = null)
    {
        var w = new GameSceneWorld(new GameSceneOptions { PlayPuzzleStage = stage }, catalogue: catalogue, dataDirectory: dataDirectory);
        Assert.True(w.Host.RunUntil(() => Hud() is not null && Map().player is { } p && !p.stateComp.isWalking, 3f));
        if (stage == 1)
            DismissHowToPlay(w);
        w.Host.Seconds(0.8f); // the character's drop onto its cell
        return w;
    }

    /// <summary>The lobby's Puzzles button, then the shipped path on the shelf, until its stages are all made.</summary>
    public static void OpenStagePath(GameSceneWorld w)
    {
        w.Click("PuzzlesButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("Collection1"), 3f));
        w.Host.Seconds(0.3f);
        w.Click("Collection1");
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<PuzzleListPopup>() is { IsPopulated: true }, 3f));
    }

    public static SokobanMapManager Map() => Managers.GameManager.Instance.sokobanMapManager!;

    public static PlaySokobanHud? Hud() => GameObject.FindObjectOfType<PlaySokobanHud>();

    public static void DismissHowToPlay(GameSceneWorld w)
    {
        Assert.True(w.Host.RunUntil(() => w.IsShown("HowToPlayOkButton"), 2f));
        w.Host.Seconds(0.3f);
        w.Click("HowToPlayOkButton");
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<HowToPlayPopup>() is null, 2f));
    }

    /// <summary>The key that steps the player the given way on screen: the down arrow goes UP (row + 1, down the screen).</summary>
    public static KeyCode KeyFor(Dir direction) => direction switch
    {
        Dir.UP => KeyCode.DownArrow,
        Dir.DOWN => KeyCode.UpArrow,
        Dir.RIGHT => KeyCode.RightArrow,
        _ => KeyCode.LeftArrow,
    };

    public static void Step(GameSceneWorld w, Dir direction)
    {
        w.Host.PressKey(KeyFor(direction));
        WaitForStill(w);
    }

    public static void WaitForStill(GameSceneWorld w) =>
        Assert.True(w.Host.RunUntil(() => Map().player is { } p && !p.stateComp.isWalking && !Map().IsWalkingToClick, 5f));

    /// <summary>Plays a solution text (u, d, l, r) key by key.</summary>
    public static void Solve(GameSceneWorld w, string solution)
    {
        foreach (char letter in solution)
            Step(w, SokobanMapManager.GetHintDirection(letter));
    }

    /// <summary>Runs frames until a hint's search off the frame loop has ended.</summary>
    public static void WaitForHint(GameSceneWorld w) => Assert.True(WaitOnWorkers(w, () => !Map().IsSearchingHint));

    /// <summary>
    /// Runs frames until <paramref name="done"/>, for work on worker threads: it waits on the clock too (a busy
    /// machine may take a moment), up to half a minute.
    /// </summary>
    public static bool WaitOnWorkers(GameSceneWorld w, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(2);
            w.Host.Frame();
        }
        return done();
    }

    public static string Cell(SokobanMapManager map) => map.playingPuzzle!.getPlayerPosition()!.ToString();
}

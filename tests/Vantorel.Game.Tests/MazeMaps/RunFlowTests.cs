/*
 * Checks the course of a run through GameManager: new game, start, pause, death and revival, win,
 * comets, steering and the reuse of pooled objects. Tests that need a run under way take it from
 * NewRun; those that look at the state before the start build a MazeWorld themselves. Time passes
 * only through the host's calls, so a delay is tested by a check just before it ends and another
 * just after. Popups are recognised by the line that opening them leaves in the world's log.
 */
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Maps;
using Vantorel.Pooling;
using Vantorel.Systems;
using Vantorel.UI;
using Wobblegrove.Engine;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.MazeMaps;

public sealed class RunFlowTests
{
    /// <summary>
    /// NewGame has to come before StartGame, as it builds the maze and its characters. The caller
    /// owns the returned world and disposes it.
    /// </summary>
    private static MazeWorld NewRun()
    {
        var maze = new MazeWorld();
        maze.Game.NewGame();
        maze.Game.StartGame();
        maze.Host.Seconds(1f); // the characters have landed
        return maze;
    }

    [Fact]
    public void ANewGameBuildsTheMazeSetsTheGoalAndRewardCountsTheRunAndWaitsForTheStart()
    {
        using var maze = new MazeWorld();
        maze.Game.NewGame();
        GameManager game = maze.Game;
        Assert.False(game.isStarted);
        Assert.Equal(GameManager.GameType.PACMAN, game.gameType);
        Assert.Equal(new Vector2(23, 13), maze.Maze.player!.GetCurrentCellPos());
        Assert.Equal(2, maze.Maze.enemies.Count);
        // The goal is to collect as many dots as the generated maze holds, so the total is
        // compared with the builder's count and not with a fixed number.
        Assert.Equal(maze.Maze.numDots, maze.Goal.NumDotTotal());
        Assert.Equal(0, maze.Goal.NumDotCollected());
        List<Reward> rewards = maze.Goal.GetWinningRewards()!.rewardPack;
        Assert.Equal([RewardType.ENERGY, RewardType.COIN, RewardType.GEM], rewards.Select(r => r.rewardType));
        Assert.Equal(2, rewards[0].rewardValue);
        // Both ends are included and the halving drops a remainder: a maze of 241 dots allows 121
        // to 129 coins.
        Assert.InRange(rewards[1].rewardValue, maze.Maze.numDots / 2 + 1, maze.Maze.numDots / 2 + 9);
        Assert.Equal(1, rewards[2].rewardValue);
        // Read before StartGame, so it is NewGame that counts the run.
        Assert.Equal(1, PlayerPrefs.GetInt(Constants.PrefKeyGamePlayCount));
        Assert.True(maze.World.Log.Contains("Open popup: " + PopupPaths.PlayPacmanHud));

        // Before the start nothing moves: the player stays on its start cell.
        maze.Host.Seconds(2f);
        Assert.Equal(new Vector2(23, 13), maze.Maze.player.GetCurrentCellPos());
        game.StartGame();
        Assert.True(game.IsRunning);
    }

    /// <summary>
    /// The two cases sit on either side of the limit, so moving it by one dot fails one of them.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void ADeathOffersARevivalOnlyFromThirtyDots(int dots, bool offered)
    {
        using MazeWorld maze = NewRun();
        GameManager game = maze.Game;
        Player player = maze.Maze.player!;
        // Counts the dots straight on the goal system, so the player needn't run over any.
        maze.Goal.CollectDot(dots);
        player.Die();
        // Stops at whichever comes first, since the two cases end differently: 29 dots lead to
        // game over, 30 to the offer.
        Assert.True(maze.Host.RunUntil(() => game.isGameOver || maze.World.Log.Contains("Open popup: " + PopupPaths.RevivePopup), 5f));
        if (!offered)
        {
            // The lose popup follows the game over by about a second, so the log is read only
            // after that.
            maze.Host.Seconds(1.1f);
            Assert.True(maze.World.Log.Contains("Open popup: " + PopupPaths.LosePacmanPopup));
            Assert.False(maze.World.Log.Contains("Open popup: " + PopupPaths.RevivePopup));
            return;
        }

        Assert.True(game.isGameOver); // over only once the offer is up
        game.ReviveGame();
        Assert.False(game.isGameOver);
        Assert.True(player.isRevivedOnce);
        Assert.False(player.IsDead());
        maze.Host.Seconds(2.5f);

        player.Die();
        // The log still holds the first offer, so the second death is judged by the game over flag
        // and the lose popup.
        maze.Host.Seconds(2.05f);
        Assert.True(game.isGameOver); // the second death loses at once
        maze.Host.Seconds(1.1f);
        Assert.True(maze.World.Log.Contains("Open popup: " + PopupPaths.LosePacmanPopup));
    }

    [Fact]
    public void TheRevivalOfferLeavesTheRunLiveForOneSecond()
    {
        using MazeWorld maze = NewRun();
        maze.Goal.CollectDot(30);
        // Skips the player's own dying, so the second is measured from this call: still live at
        // 0.9 s, over at 1.1 s.
        maze.Game.OnPlayerDead();
        maze.Host.Seconds(0.9f);
        Assert.False(maze.Game.isGameOver);
        maze.Host.Seconds(0.2f);
        Assert.True(maze.Game.isGameOver);
    }

    [Fact]
    public void CometsFallOnlyDuringARunningRun()
    {
        using var maze = new MazeWorld();
        Template comet = maze.Maze.cometTemplates[0];
        maze.Game.NewGame();
        // Triggered by hand in place of the timer, so whether a comet falls depends on the run's
        // state alone.
        EventManager.TriggerEvent(EventNames.SpawnComet);
        Assert.Empty(maze.CellsOf(comet));

        maze.Game.StartGame();
        EventManager.TriggerEvent(EventNames.SpawnComet);
        Vector2 cell = Assert.Single(maze.CellsOf(comet));
        Assert.Contains(cell, maze.Maze.pathCells);
        // The warning marker lies on the comet's own cell, and there is just one.
        Assert.Equal(cell, Assert.Single(maze.CellsOf(maze.Maze.warningTargetTemplate!)));

        maze.Game.PauseGame();
        EventManager.TriggerEvent(EventNames.SpawnComet);
        // No frame has run since the first comet was spawned, so it is still there; a second one
        // would make this fail.
        Assert.Single(maze.CellsOf(comet));
    }

    [Fact]
    public void PauseAndResumeFollowTheRunsState()
    {
        using MazeWorld maze = NewRun();
        GameManager game = maze.Game;
        game.PauseGame();
        Assert.True(game.isPaused);
        Assert.True(maze.World.Log.Contains("Open popup: " + PopupPaths.PausePopup));
        game.ResumeGame();
        Assert.False(game.isPaused);

        using MazeWorld dying = NewRun();
        // Pausing is refused as soon as the player is dying: no time passes between the two calls.
        dying.Maze.player!.Die();
        dying.Game.PauseGame();
        Assert.False(dying.Game.isPaused);
    }

    [Fact]
    public void WinningTurnsThePlayerToCelebrateAndOpensTheWinPopupASecondLater()
    {
        using MazeWorld maze = NewRun();
        Player player = maze.Maze.player!;
        // Faces the player away from UP first, so that the heading checked below must come from
        // WinGame.
        player.Turn(Dir.LEFT);
        maze.Game.WinGame();
        Assert.True(maze.Game.isGameOver);
        Assert.Equal(Dir.UP, player.currentHeading);
        Assert.True(player.stateComp.IsWon());
        maze.Host.Seconds(0.9f);
        Assert.False(maze.World.Log.Contains("Open popup: " + PopupPaths.WinPacmanPopup));
        maze.Host.Seconds(0.2f);
        Assert.True(maze.World.Log.Contains("Open popup: " + PopupPaths.WinPacmanPopup));
    }

    /// <summary>
    /// Vertical swipes map to the opposite Dir name, horizontal ones to the same. A drag from (270,
    /// 480) to (270, 330) gives Dir.UP.
    /// </summary>
    [Theory]
    [InlineData(0f, -150f, Dir.UP)]    // a swipe down on the screen
    [InlineData(0f, 150f, Dir.DOWN)]
    [InlineData(150f, 0f, Dir.RIGHT)]
    [InlineData(-150f, 0f, Dir.LEFT)]
    public void SwipesSteerInTheirScreenDirection(float dx, float dy, Dir expected)
    {
        using MazeWorld maze = NewRun();
        var from = new Vector2(270f, 480f);
        maze.Host.Drag(from, from + new Vector2(dx, dy));
        Assert.Equal(expected, maze.Maze.player!.nextHeading);
    }

    [Theory]
    [InlineData(KeyCode.DownArrow, Dir.UP)] // the same as a swipe down
    [InlineData(KeyCode.S, Dir.UP)]
    [InlineData(KeyCode.UpArrow, Dir.DOWN)]
    [InlineData(KeyCode.RightArrow, Dir.RIGHT)]
    [InlineData(KeyCode.A, Dir.LEFT)]
    public void DirectionKeysPointLikeSwipesOncePerPress(KeyCode key, Dir expected)
    {
        using MazeWorld maze = NewRun();
        Player player = maze.Maze.player!;
        maze.Host.HoldKey(key, true);
        maze.Host.Frame();
        // Taken at once where the way is open, else kept for the first cell where it opens.
        Assert.Contains(expected, new[] { player.nextHeading, maze.Maze.bufferedTurn });
        // Both places that can hold a turn are cleared while the key stays down, so a repeat would
        // show up in one of them.
        player.nextHeading = Dir.UNDEFINED;
        maze.Maze.bufferedTurn = Dir.UNDEFINED;
        maze.Host.Frames(5);
        Assert.Equal(Dir.UNDEFINED, player.nextHeading); // held, it does not repeat
        Assert.Equal(Dir.UNDEFINED, maze.Maze.bufferedTurn);
        maze.Host.HoldKey(key, false);
    }

    /// <summary>
    /// Tracks the largest number of copies of each name that any map had out at once. Live objects
    /// minus the sum of these must stay what it was on the first map. If roads go from 100 to 120,
    /// their pool may grow by 20 and the difference holds; a copy that is left behind or needlessly
    /// created raises it.
    /// </summary>
    [Fact]
    public void TwentyMapsInARowReuseTheirObjects()
    {
        using var maze = new MazeWorld();
        PacmanMapManager builder = maze.Maze;
        builder.availableThemes = Enum.GetValues<MapManager.MapTheme>();
        var largestUse = new Dictionary<string, int>();
        int fixedPart = 0;
        for (int map = 1; map <= 20; map++)
        {
            maze.Game.NewGame();
            maze.Game.StartGame();
            EventManager.TriggerEvent(EventNames.SpawnComet);
            maze.Host.Frames(3);
            foreach (IGrouping<string, Transform> used in Children(builder.mapHolder!.Transform).GroupBy(t => t.GameObject.Name))
                largestUse[used.Key] = Math.Max(largestUse.GetValueOrDefault(used.Key), used.Count());
            // Each pool holds as many copies as its template ever had out at once, and nothing else is left over.
            int pooled = largestUse.Where(u => u.Key is not ("Logo" or "Ground")).Sum(u => u.Value);
            // Whether rain or snow exists changes with the theme drawn, so they are taken out of
            // the live count.
            int weather = (GameObject.Find("Rain") is null ? 0 : 1) + (GameObject.Find("Snow") is null ? 0 : 1);
            int live = maze.World.Objects.CountLiveObjects() - weather;
            // The first map sets the baseline: managers, logo, ground and whatever else isn't
            // pooled.
            if (map == 1)
                fixedPart = live - pooled;
            Assert.Equal(fixedPart, live - pooled);
        }
        Assert.Equal(0, PoolManager.GetPool(maze.PlayerTemplate, 1)!.FreeCount); // the one player, never handed out twice
    }

    /// <summary>
    /// Reads the children lazily, so it has to be used up before the map changes.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            yield return parent.GetChild(i);
    }
}

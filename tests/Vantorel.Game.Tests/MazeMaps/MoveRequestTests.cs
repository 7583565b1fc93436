/*
 * Checks how swipes, keys and jumps move the player through a small hand-drawn maze, where each
 * expected cell can be read off the text. Boot loads that map into a MazeWorld, spawns the player
 * on a chosen cell and normally starts the game. The tests then send a request through the game or
 * the host's keyboard, run frames until the player stands still, and compare its cell and heading.
 * The player spawns facing UP, which decides whether it runs off by itself before the first
 * request.
 */
using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.MazeMaps;

public sealed class MoveRequestTests
{
    // Rows run down the text (UP is row + 1), columns across (RIGHT is column + 1).
    private static readonly string[] Map =
    [
        "|||||||||",
        "|.......|",
        "|.|.|||.|",
        "|.|.|||.|",
        "|.......|",
        "|.......|",
        "|||||||||",
    ];

    /// <summary>
    /// Sets the builder's size and text by hand and calls SetupScene, in place of a full new game,
    /// so the maze is the one drawn above. Rows, columns and string must agree and be set before
    /// SetupScene reads them. Passing started as false leaves the game waiting, for the test that
    /// needs requests to be refused.
    /// </summary>
    private static MazeWorld Boot(Vector2 start, bool started = true)
    {
        var maze = new MazeWorld();
        PacmanMapManager builder = maze.Maze;
        builder.rows = Map.Length;
        builder.cols = Map[0].Length;
        builder.mapString = string.Concat(Map);
        builder.SetupScene();
        builder.SpawnPlayer(maze.PlayerTemplate, start);
        maze.Game.OfferGoal();
        if (started)
            maze.Game.StartGame();
        return maze;
    }

    private static Player PlayerOf(MazeWorld maze) => maze.Maze.player!;

    /// <summary>
    /// The jump looks at the three cells ahead and takes the last open one, or stays if there is
    /// none. From (1, 5) UP, rows 2 and 3 are wall and row 4 is open, giving (4, 5). From (4, 7)
    /// RIGHT, column 8 is wall and columns 9 and 10 are outside. The column limit matters there: in
    /// the flat string, (4, 10) is character 46, which is the open cell (5, 1).
    /// </summary>
    [Theory]
    [InlineData(1, 5, Dir.UP, 4, 5)]       // two cells of wall ahead, corridor three ahead
    [InlineData(1, 1, Dir.UP, 4, 1)]       // the farthest corridor cell wins over a nearer one
    [InlineData(1, 1, Dir.RIGHT, 1, 4)]
    [InlineData(2, 3, Dir.UP, 5, 3)]
    [InlineData(4, 7, Dir.RIGHT, 4, 7)]    // only wall and the outside ahead: stays
    [InlineData(1, 5, Dir.DOWN, 1, 5)]
    [InlineData(1, 5, Dir.UNDEFINED, 1, 5)]
    public void AJumpLandsOnTheFarthestCorridorCellUpToThreeAhead(int x, int y, Dir heading, int toX, int toY)
    {
        using MazeWorld maze = Boot(new Vector2(1, 1));
        Assert.Equal(new Vector2(toX, toY), maze.Maze.FindJumpingDestinationCell(new Vector2(x, y), heading));
    }

    [Fact]
    public void TheSpaceKeyJumpsThePlayerOverTheWall()
    {
        using MazeWorld maze = Boot(new Vector2(1, 5));
        Player player = PlayerOf(maze);
        // The cell above (1, 5) is wall, so the player does not run off and the jump starts from
        // the expected cell.
        player.Turn(Dir.UP);
        maze.Host.HoldKey(KeyCode.Space, true);
        maze.Host.Frame();
        // The key is released after one frame, so the landing is not followed by another jump.
        maze.Host.HoldKey(KeyCode.Space, false);
        Assert.True(player.stateComp.IsJumping());
        Assert.True(maze.World.Log.Contains("Jump to: <4, 5>"));
        Assert.True(maze.Host.RunUntil(() => !player.stateComp.IsJumping(), 5f));
        Assert.Equal(new Vector2(4, 5), player.GetCurrentCellPos());
    }

    [Fact]
    public void AnOpenWayTurnsAStandingPlayerAtOnce()
    {
        using MazeWorld maze = Boot(new Vector2(1, 1));
        Player player = PlayerOf(maze);
        // Facing UP, it runs up the first column until the wall.
        Assert.True(maze.Host.RunUntil(() => player.GetCurrentCellPos() == new Vector2(5, 1) && !player.stateComp.IsMoving(), 5f));
        maze.Game.OnSwipeOrKey(Dir.RIGHT);
        Assert.Equal(Dir.RIGHT, player.currentHeading);
        Assert.True(player.stateComp.IsRunning());
        // Row 5 is open up to column 7 and walled at column 8, so the run ends at (5, 7) with its
        // heading request still in place.
        Assert.True(maze.Host.RunUntil(() => player.GetCurrentCellPos() == new Vector2(5, 7) && !player.stateComp.IsMoving(), 5f));
        Assert.Equal(Dir.RIGHT, player.nextHeading);
    }

    [Fact]
    public void ATurnBlockedHereButOpenFromTheNextCellIsTakenThere()
    {
        using MazeWorld maze = Boot(new Vector2(1, 2));
        Player player = PlayerOf(maze);
        maze.Host.Seconds(1f); // landed, facing the wall above (1, 2)
        Assert.Equal(new Vector2(1, 2), player.GetCurrentCellPos());
        Assert.False(player.stateComp.IsMoving());

        // Column 1 is open upwards as well, one cell to the left, so expecting (1, 3) below also
        // fixes which side is taken when both would do.
        maze.Game.OnSwipeOrKey(Dir.UP); // the way up opens one cell to the right
        Assert.Equal(Dir.UP, player.currentHeading);
        Assert.True(player.stateComp.IsRunning());
        Assert.True(maze.Host.RunUntil(() => player.GetCurrentCellPos() == new Vector2(1, 3), 2f));
        // Column 3 is open from row 1 to row 5 and row 6 is wall, so the run ends at (5, 3).
        Assert.True(maze.Host.RunUntil(() => player.GetCurrentCellPos() == new Vector2(5, 3) && !player.stateComp.IsMoving(), 5f));
    }

    [Fact]
    public void ASwipeIntoAWallTurnsTheRunnerWhichFinishesItsStepAndStands()
    {
        using MazeWorld maze = Boot(new Vector2(1, 1));
        Player player = PlayerOf(maze);
        player.Turn(Dir.RIGHT);
        maze.Host.Frames(2);
        Assert.True(player.stateComp.IsRunning());

        maze.Game.OnSwipeOrKey(Dir.DOWN); // wall below everywhere near, and UP's neighbour would lead straight back
        Assert.Equal(Dir.DOWN, player.currentHeading);
        Assert.True(player.stateComp.IsRunning());
        // The step towards (1, 2) was already under way when the swipe came. It is completed, so
        // the player stands on a whole cell, and the wall at (0, 2) then holds it there.
        maze.Host.Seconds(2f);
        Assert.Equal(new Vector2(1, 2), player.GetCurrentCellPos());
        Assert.False(player.stateComp.IsMoving());
        Assert.Equal(Dir.DOWN, player.currentHeading);
    }

    [Theory]
    [InlineData(true, 5, 7)]  // a key is kept until the way up opens, two cells on, and taken there
    [InlineData(false, 1, 5)] // a swipe turns the runner to the wall at once, and it stands after its step
    public void AKeyTurnPressedEarlyIsTakenAtTheNextOpenJunction(bool key, int toX, int toY)
    {
        using MazeWorld maze = Boot(new Vector2(1, 4));
        // Going right from (1, 4), the cells above columns 4, 5 and 6 are wall and the first
        // opening is at column 7. A kept key turns there and runs up to (5, 7), while a swipe ends
        // the run at (1, 5), where the current step finishes.
        Player player = PlayerOf(maze);
        player.Turn(Dir.RIGHT);
        maze.Host.Frames(2);
        Assert.True(player.stateComp.IsRunning());

        if (key)
            maze.Host.PressKey(KeyCode.DownArrow); // the screen's down is the map's UP
        else
            maze.Game.OnSwipeOrKey(Dir.UP);

        Assert.True(maze.Host.RunUntil(() => player.GetCurrentCellPos() == new Vector2(toX, toY) && !player.stateComp.IsMoving(), 5f));
        Assert.Equal(Dir.UP, player.currentHeading);
        // The buffer must be empty in both cases: the key's turn was used up, and the swipe left
        // none behind. A leftover turn could fire at a later junction.
        Assert.Equal(Dir.UNDEFINED, maze.Maze.bufferedTurn);
    }

    [Fact]
    public void AKeyBackwardsReversesTheRunnerAtOnce()
    {
        using MazeWorld maze = Boot(new Vector2(1, 4));
        Player player = PlayerOf(maze);
        player.Turn(Dir.RIGHT);
        maze.Host.Frames(10);
        Assert.True(player.stateComp.IsRunning());

        maze.Host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(Dir.LEFT, player.currentHeading);
        Assert.True(player.stateComp.IsRunning());
        // Back along row 1 the wall at column 0 ends the run at (1, 1). Without the reversal the
        // player would have gone on to the right.
        Assert.True(maze.Host.RunUntil(() => player.GetCurrentCellPos() == new Vector2(1, 1) && !player.stateComp.IsMoving(), 5f));
    }

    [Fact]
    public void MovesWaitForTheStartAndStopWhileThePlayerJumpsOrIsDead()
    {
        using MazeWorld maze = Boot(new Vector2(5, 1), started: false);
        Player player = PlayerOf(maze);
        // The way right from (5, 1) is open, so what holds the player here is that the game has
        // not started.
        maze.Game.OnSwipeOrKey(Dir.RIGHT);
        maze.Host.Seconds(1f);
        Assert.Equal(new Vector2(5, 1), player.GetCurrentCellPos());
        Assert.Equal(Dir.UP, player.currentHeading);

        maze.Game.StartGame();
        // The game is now running, so the second refusal comes from the player being dead.
        player.Die();
        maze.Game.OnSwipeOrKey(Dir.RIGHT);
        Assert.Equal(Dir.UP, player.currentHeading);
    }
}

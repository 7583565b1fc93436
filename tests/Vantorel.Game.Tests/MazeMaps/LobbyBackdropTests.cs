/*
 * Lets a LobbyBackdrop build itself over a few frames beside a MazeWorld, then checks that neither
 * the game's random source nor the maze builder was touched.
 */
using Vantorel.Content.Scenes;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.MazeMaps;

public sealed class LobbyBackdropTests
{
    [Fact]
    public void TheBackdropIsBuiltFromTheCosmeticStreamAndIsNoMap()
    {
        using var maze = new MazeWorld();
        var menu = new GameObject("Menu").AddComponent<Canvas>();
        MainScreen screen = new GameObject("Screen").AddComponent<MainScreen>();
        screen.mainMenuCanvas = menu;
        LobbyBackdrop backdrop = new GameObject("Director").AddComponent<LobbyBackdrop>();
        (backdrop.game, backdrop.screen) = (maze.Game, screen);

        GameRandom.InitState(9);
        maze.Host.Frames(3);

        // A single draw taken from the game's source while building would make this the second
        // number of seed 9 instead of the first.
        Assert.Equal(new RandomSource(9).NextUInt(), maze.World.Random.NextUInt());
        Transform built = GameObject.Find("LobbyBackdrop")!.Transform;
        Assert.True(built.ChildCount > LobbyBackdrop.Rows * LobbyBackdrop.Cols); // every tile, and some trees
        Assert.Null(maze.Maze.mapHolder);
        Assert.Empty(maze.Maze.pathCells);
    }
}

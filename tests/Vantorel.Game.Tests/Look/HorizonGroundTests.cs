/*
 * Starts real game scenes and inspects the ground mesh held by the HorizonGround found in them. A
 * maze must show that mesh in its theme's colour and inside the main camera's view, while a puzzle
 * stage must leave its renderer disabled.
 */
using Vantorel.Content.Scenes;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>The land round a map: in its theme's colour under every maze and the lobby, none under a puzzle in space.</summary>
public sealed class HorizonGroundTests
{
    [Theory]
    [InlineData(MapManager.MapTheme.SUMMER)]
    [InlineData(MapManager.MapTheme.FOREST_WINTER)]
    [InlineData(MapManager.MapTheme.WATER)]
    public void AMazeRunsOnLandOfItsThemeThatTheCameraSees(MapManager.MapTheme theme)
    {
        using var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true, FirstTheme = theme });
        // The land is read after the game runs and two more frames have passed, so its colour has
        // had time to follow FirstTheme.
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning, 3f));
        w.Host.Frames(2);
        MeshRenderer land = GameObject.FindObjectOfType<HorizonGround>()!.ground!;
        Assert.True(land.Enabled && land.GameObject.ActiveInHierarchy);
        Assert.Equal(HorizonGround.ColorOf(theme), land.SharedMaterial!.Color);
        Assert.True(Camera.Main!.CanSee(land), "the land is outside the camera's view");
    }

    [Fact]
    public void APuzzleFloatsInSpaceWithNoLand()
    {
        using var w = new GameSceneWorld(new GameSceneOptions { PlayPuzzleStage = 1 });
        // While the manager is still null the condition is false, so the wait simply goes on.
        Assert.True(w.Host.RunUntil(() => w.Game.sokobanMapManager?.mapHolder is not null, 3f));
        w.Host.Frames(2);
        Assert.False(GameObject.FindObjectOfType<HorizonGround>()!.ground!.Enabled);
    }
}

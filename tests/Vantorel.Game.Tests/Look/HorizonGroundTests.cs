using System.Numerics;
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
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning, 3f));
        w.Host.Frames(2);
        RenderSettings graphics = w.World.Graphics;
        Assert.Equal(HorizonGround.ColorOf(theme), graphics.Ground!.Color);
        Camera camera = Camera.Main!;
        Assert.True(graphics.DrawsBackdrop(camera));
        // Even the top of the view looks down onto the land, not into the sky.
        Vector3 top = camera.ScreenPointToRay(new Vector2(270f, 960f)).Direction;
        Assert.NotEqual(camera.DrawnSky!.ColorAt(top.Y), graphics.BackdropColor(camera, camera.Transform.Position, top));
    }

    [Fact]
    public void APuzzleFloatsInSpaceWithNoLand()
    {
        using var w = new GameSceneWorld(new GameSceneOptions { PlayPuzzleStage = 1 });
        Assert.True(w.Host.RunUntil(() => w.Game.sokobanMapManager?.mapHolder is not null, 3f));
        w.Host.Frames(2);
        Assert.Null(w.World.Graphics.Ground);
    }
}

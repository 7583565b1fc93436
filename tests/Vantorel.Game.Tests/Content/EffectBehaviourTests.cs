/*
 * Checks the falling weather and the player's smoke trail over simulated time in a headless maze
 * world. Each test applies the real templates to a fresh world, starts the effect through the
 * game's own managers, then moves the host on by frames or seconds before reading state.
 */
using Vantorel.Content.Templates;
using Vantorel.Content.Templates.Behaviours;
using Vantorel.Game.Tests.MazeMaps;
using Vantorel.Scenery.Weather;
using Vantorel.UI;
using Wobblegrove.Engine;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.Content;

public sealed class EffectBehaviourTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RainAndSnowKeepFallingOnTheWeatherLayerWithAFixedSetOfDrops(bool rain)
    {
        using var world = new MazeWorld();
        Canvas layer = UiObjects.CreateCanvas("WeatherCanvas");
        WeatherManager weather = WeatherManager.Instance;
        // Set before the weather starts, because the test then looks for the falling drops under
        // this canvas.
        weather.weatherCanvas = layer.GameObject;
        MazeTemplates.Apply(world.Maze, world.Scene, null);
        Assert.True(rain ? weather.StartRainyWeather(1f) : weather.StartSnowyWeather(1f));
        world.Host.Frame();
        Precipitation falling = layer.GetComponentInChildren<Precipitation>()!;
        RectTransform[] drops = falling.drops;
        float[] startHeights = [.. drops.Select(d => d.AnchoredPosition.Y)];

        world.Host.Seconds(12f); // every drop and flake has crossed the screen at least once
        // Half the layer's height plus a margin of 40, so a drop may leave the edge a little
        // before it wraps: a layer 960 high allows -520 to 520.
        float half = falling.layer!.Rect.Height * 0.5f + 40f;
        Assert.All(drops, d => Assert.InRange(d.AnchoredPosition.Y, -half, half));
        // Drops that never moved would also pass the range check, so at least one must have left
        // its starting height.
        Assert.Contains(drops, d => d.AnchoredPosition.Y != startHeights[Array.IndexOf(drops, d)]);
        Assert.Same(drops, falling.drops);
        Assert.Equal(drops.Length, falling.layer.ChildCount);
    }

    [Fact]
    public void TheSmokeTrailPuffsOnlyWhileTheCharacterRuns()
    {
        using var world = new MazeWorld(5);
        MazeTemplates.Apply(world.Maze, world.Scene, null);
        world.Game.NewGame();
        world.Game.StartGame();
        world.Host.Seconds(1f);
        world.Maze.DestroyEnemies();
        MeshRenderer trail = world.Maze.player!.smokeTrail!.GetComponent<MeshRenderer>()!;
        Assert.True(trail.GameObject.ActiveSelf);
        world.Host.Frames(2);
        Assert.False(trail.Visible); // standing on the start tile

        // The swipe sets the player running, which turns the trail visible within ten frames.
        world.Game.OnSwipeOrKey(Dir.LEFT);
        world.Host.Frames(10);
        Assert.True(trail.Visible);
    }
}

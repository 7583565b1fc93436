using Vantorel.Maze.Maps;
using Vantorel.Scenery.Weather;
using Wobblegrove.Engine;
using Theme = Vantorel.Maze.Maps.MapManager.MapTheme;

namespace Vantorel.Game.Tests.MazeMaps;

public sealed class ThemeDrawOrderTests
{
    /// <summary>
    /// A new theme draws the theme's index, then the weather's chance (none for the quantum theme), and nothing else
    /// from the shared source: the forest skies, which pick one of three colours, draw from the cosmetic stream, so
    /// the maze that follows is the one the seed gives whatever the sky.
    /// </summary>
    [Fact]
    public void AThemeDrawsOnlyItsIndexAndItsWeatherFromTheSharedSource()
    {
        using var maze = new MazeWorld();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<BackgroundController>();
        PacmanMapManager builder = maze.Maze;
        builder.availableThemes = Enum.GetValues<Theme>();
        maze.Host.Frame();
        var seen = new HashSet<Theme>();
        for (int seed = 1; seed <= 40; seed++)
        {
            Theme before = builder.currentTheme;
            GameRandom.InitState(seed);
            builder.GenerateNewTheme();

            var reference = new RandomSource(seed);
            List<Theme> candidates = [.. builder.availableThemes.Where(t => t != before)];
            Assert.Equal(candidates[reference.Range(0, candidates.Count)], builder.currentTheme);
            if (builder.currentTheme != Theme.QUANTUM)
                _ = reference.Value;
            Assert.Equal(reference.NextUInt(), maze.World.Random.NextUInt());
            seen.Add(builder.currentTheme);
        }
        Assert.Contains(Theme.FOREST_SUMMER, seen);
        Assert.Contains(Theme.SUMMER, seen);
    }
}

/*
 * Checks the weather effects and the birds without building a maze. Boot makes a bare world, which
 * must exist before the weather manager or any object is asked for, and Weather gives the manager
 * empty rain and snow templates that can be found by name. Tests that depend on time step a
 * headless host.
 */
using System.Numerics;
using Vantorel.Maze.Maps;
using Vantorel.Scenery.Weather;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.MazeMaps;

public sealed class WeatherTests
{
    private static World Boot() => new(new WorldOptions { Seed = 1, LogToConsole = false });

    private static WeatherManager Weather()
    {
        WeatherManager weather = WeatherManager.Instance;
        weather.rainEffectTemplate = new Template("Rain", _ => { });
        weather.snowEffectTemplate = new Template("Snow", _ => { });
        return weather;
    }

    [Fact]
    public void AtMostOneEffectFallsAndItGoesWhenTheWeatherChanges()
    {
        using World world = Boot();
        var host = new HeadlessHost(world);
        WeatherManager weather = Weather();

        // The argument is a chance: 0 cannot start the weather and 1 must, so the results do not
        // hang on the seed.
        Assert.False(weather.StartRainyWeather(0f));
        Assert.Null(GameObject.Find("Rain"));

        Assert.True(weather.StartRainyWeather(1f));
        Assert.NotNull(GameObject.Find("Rain"));
        Assert.True(weather.StartSnowyWeather(1f));
        // The replaced effect can still be found until a frame has run.
        host.Frame();
        Assert.Null(GameObject.Find("Rain"));
        Assert.NotNull(GameObject.Find("Snow"));

        weather.StopWeather();
        host.Frame();
        Assert.Null(GameObject.Find("Snow"));
    }

    [Fact]
    public void ABirdCrossesTwentyUnitsBeyondTheMap()
    {
        using World world = Boot();
        var map = new GameObject("map").AddComponent<TestMap>();
        map.cellSize = 2f;
        map.rows = 10;
        map.cols = 12;
        Bird bird = new GameObject("bird").AddComponent<Bird>();
        bird.mapInfo = map;
        // The map measures 10 * 2 = 20 by 12 * 2 = 24 units. Twenty units beyond each side gives
        // -20 to 40 along X, a path of 60, and -20 to 44 along Z, a path of 64. The path is drawn
        // at random, so many draws are checked.
        for (int i = 0; i < 200; i++)
        {
            bird.FindRandomFlyPath(out Vector3 from, out Vector3 to);
            Assert.Equal(3f, from.Y);
            Assert.Equal(3f, to.Y);
            bool alongX = (from.X is -20f or 40f) && (to.X is -20f or 40f) && MathF.Abs(from.X - to.X) == 60f;
            bool alongZ = (from.Z is -20f or 44f) && (to.Z is -20f or 44f) && MathF.Abs(from.Z - to.Z) == 64f;
            Assert.True(alongX || alongZ, $"{from} -> {to}");
        }
    }

    [Fact]
    public void AFlightTakesItsLengthOverItsSpeedAndEndsOnTheTarget()
    {
        using World world = Boot();
        var host = new HeadlessHost(world);
        Bird bird = new GameObject("bird").AddComponent<Bird>();
        var to = new Vector3(30f, 3f, 0f);
        // 30 units at speed 15 take 2 s, so the bird is near 15 after one second and has arrived
        // at 2.02 s.
        Coroutine flight = bird.StartCoroutine(bird.Fly(new Vector3(0f, 3f, 0f), to, 15f));
        host.Seconds(1f);
        Assert.InRange(bird.Transform.LocalPosition.X, 14f, 16f);
        Assert.False(flight.IsDone);
        host.Seconds(1.02f);
        Assert.True(flight.IsDone);
        Assert.Equal(to, bird.Transform.LocalPosition);
        Assert.True(Vector3.Distance(Vector3.UnitX, bird.Transform.Forward) < 1e-4f); // faces its flight
    }

    /// <summary>
    /// Adds nothing to MapManager; it gives the bird a map whose size the test can set by hand.
    /// </summary>
    private sealed class TestMap : MapManager;
}

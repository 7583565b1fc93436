/*
 * Checks the colours a SkyGradient gives for the sine of a view's elevation, and which colour
 * GraphicsFogColorFor picks for a camera. One gradient of three distinct colours serves both
 * tests.
 */
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Rendering;

/// <summary>The sky's colour along a view's height, and the fog meeting it at the horizon.</summary>
public sealed class SkyGradientTests
{
    private static readonly SkyGradient Sky = new(Color.Blue, Color.White, Color.Black);

    /// <summary>
    /// Blue is reached at ZenithSine already and holds up to 1; below the horizon, values past -1
    /// stay black.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(SkyGradient.ZenithSine, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(-3f, 0f, 0f, 0f)]
    public void TheEndsAndTheHorizonAreTheGivenColours(float elevationSine, float r, float g, float b)
    {
        Color c = Sky.ColorAt(elevationSine);
        Assert.Equal(new Color(r, g, b), c);
    }

    [Fact]
    public void FogFadesToTheSkysHorizonOnlyWhileTheCameraDrawsTheSky()
    {
        using World world = TestWorlds.Create();
        Camera camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Red;
        camera.Sky = Sky;
        // A sky that is set but not selected by ClearFlags is ignored, so fog takes the background
        // colour.
        Assert.Equal(Color.Red, world.Graphics.FogColorFor(camera));
        Assert.Null(camera.DrawnSky);

        camera.ClearFlags = CameraClearFlags.Sky;
        Assert.Equal(Color.White, world.Graphics.FogColorFor(camera));
        Assert.Same(Sky, camera.DrawnSky);

        // An explicit fog colour wins over the camera's sky.
        world.Graphics.FogColor = Color.Green;
        Assert.Equal(Color.Green, world.Graphics.FogColorFor(camera));
    }
}

/*
 * Plays a run in each theme, and visits the lobby in one, to compare the camera's clear colour,
 * the recorded sky gradient and the fog. The clear colour must be the sky's zenith and the fog its
 * horizon, so far land fades without an edge. The lobby test then starts from the menu and checks
 * that the camera goes from a view with sky in it to the steep one of a run.
 */
using System.Numerics;
using Vantorel.Content.Scenes;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>Each theme's sky: the palette's clear colour kept and drawn as the sky overhead, the fog meeting its horizon.</summary>
public sealed class SkyTests
{
    /// <summary>
    /// Lists the clear colours allowed for each theme. The forest themes have three each, so a run
    /// may show any one of them and the test asks only that its colour is in the list.
    /// </summary>
    public static TheoryData<MapManager.MapTheme, Color[]> Themes => new()
    {
        { MapManager.MapTheme.SUMMER, [SkyColors.SkyColorDarkBlue] },
        { MapManager.MapTheme.FOREST_SUMMER, [SkyColors.SkyColorBlue, SkyColors.SkyColorPurple, SkyColors.SkyColorDarkYellow] },
        { MapManager.MapTheme.AUTUMN, [SkyColors.SkyColorDarkBlue] },
        { MapManager.MapTheme.FOREST_AUTUMN, [SkyColors.SkyColorBlue, SkyColors.SkyColorPurple, SkyColors.SkyColorBlue2] },
        { MapManager.MapTheme.WINTER, [SkyColors.SkyColorDarkBlue] },
        { MapManager.MapTheme.FOREST_WINTER, [SkyColors.SkyColorBlue2, SkyColors.SkyColorPurple, SkyColors.SkyColorDarkYellow] },
        { MapManager.MapTheme.QUANTUM, [SkyColors.SkyColorDarkBlue] },
        { MapManager.MapTheme.WATER, [SkyColors.WaterColorBlue] },
    };

    [Theory]
    [MemberData(nameof(Themes))]
    public void ARunDrawsItsThemesSkyAndFadesFarLandIntoItsHorizon(MapManager.MapTheme theme, Color[] clearColours)
    {
        using var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true, FirstTheme = theme });
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning, 3f));
        w.Host.Frames(2);
        Camera camera = Camera.Main!;
        Assert.Contains(camera.BackgroundColor, clearColours);
        SkyGradient sky = w.Host.Recorder.Sky!;
        Assert.NotNull(sky);
        Assert.Equal(camera.BackgroundColor, sky.Zenith);
        Assert.Equal(sky.Horizon, w.Host.Recorder.FogColor);
        // A sky that shows only as one flat colour would be no gradient at all.
        Assert.NotEqual(sky.Zenith, sky.Horizon);
        Assert.NotEqual(sky.Horizon, sky.Nadir);
    }

    [Fact]
    public void TheLobbyLooksAcrossItsMeadowToTheSkyAndARunLooksSteeplyDownAgain()
    {
        // PlayMaze is left out, so the world stops at the lobby and the run is started by a click
        // further down.
        using var w = new GameSceneWorld(new GameSceneOptions { FirstTheme = MapManager.MapTheme.FOREST_AUTUMN });
        Assert.True(w.WaitForLobby());
        Camera camera = Camera.Main!;
        Assert.NotNull(w.Host.Recorder.Sky);
        // The ray through the top middle of the view must point upwards for sky to be seen there.
        Vector3 top = camera.ScreenPointToRay(new Vector2(270f, 960f)).Direction;
        Assert.True(top.Y > 0.05f, "the lobby's top shows no sky");
        // The far land fades into the sky's horizon: no seam where they meet.
        RenderSettings graphics = w.World.Graphics;
        Vector3 eye = camera.Transform.Position;
        // A drop of 0.01 over a length of 1 looks about 0.6 degrees below level, where the land
        // must already have the horizon's colour. The colours are compared as hex text, so
        // differences too small to alter it pass. At a drop of 0.5, about 27 degrees, the colour
        // must differ.
        Color justBelow = graphics.BackdropColor(camera, eye, Vector3.Normalize(new Vector3(-1f, -0.01f, 0f)));
        Assert.Equal(w.Host.Recorder.Sky!.Horizon.ToHex(), justBelow.ToHex());
        Assert.NotEqual(justBelow, graphics.BackdropColor(camera, eye, Vector3.Normalize(new Vector3(-1f, -0.5f, 0f))));
        // The character stays in the middle of the view.
        Vector3 character = camera.WorldToScreenPoint(LobbyBackdrop.Centre);
        Assert.InRange(character.X, 260f, 280f);
        Assert.InRange(character.Y, 430f, 530f);

        w.Click("RunButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("StartButton"), 5f));
        // Forward is a unit vector, so its Y is minus the sine of the downward pitch: a Y of -0.5
        // gives 30 degrees.
        float pitch = MathF.Asin(-camera.Transform.Forward.Y) * 180f / MathF.PI;
        Assert.Equal(CameraRig.PitchDegrees, pitch, 1);
        // Even the top of the view now points below level, so the run's camera sees no sky there.
        Assert.True(camera.ScreenPointToRay(new Vector2(270f, 960f)).Direction.Y < 0f);
    }
}

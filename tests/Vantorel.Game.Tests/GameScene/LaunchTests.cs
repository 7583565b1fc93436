using System.Numerics;
using Vantorel.Content.Scenes;
using Vantorel.Maze.Maps;
using Vantorel.Sound;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.GameScene;

public sealed class LaunchTests
{
    [Fact]
    public void ALaunchOpensOnAnInteractiveLobbyWithTheCharacterStandingOnAThemedMaze()
    {
        using var w = new GameSceneWorld(new GameSceneOptions { FirstTheme = MapManager.MapTheme.WINTER });
        Assert.Equal(LoadingSceneSetup.SceneIndex, w.World.Scenes.ActiveSceneIndex);
        Assert.True(w.WaitForLobby());

        Assert.Equal(MapManager.MapTheme.WINTER, w.Maze.currentTheme);
        Assert.NotNull(w.Maze.mapHolder);
        Assert.False(w.Game.isStarted);
        w.Host.Seconds(1f);
        Assert.Equal(new Vector2(23, 13), w.Player.GetCurrentCellPos());
        Vector2 player = w.ScreenPointOfCell(23, 13);
        Assert.InRange(player.X, 0f, 540f);
        Assert.InRange(player.Y, 0f, 960f);
        SoundManager sound = SoundManager.Instance;
        Assert.Same(sound.lobbyMusic, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);

        w.Click("OptionsButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("OptionsPopup"), 1f));
    }

    [Fact]
    public void TheCameraShowsRowsGoingDownTheScreenAndColumnsGoingRight()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        Vector2 cell = w.ScreenPointOfCell(23, 13);
        Vector2 up = w.ScreenPointOfCell(24, 13) - cell;
        Vector2 right = w.ScreenPointOfCell(23, 14) - cell;
        // Screen y grows upwards: row + 1 lies below, column + 1 to the right, each almost straight.
        Assert.True(up.Y < 0f && MathF.Abs(up.X) < 0.05f * -up.Y, $"row + 1 moves by {up}");
        Assert.True(right.X > 0f && MathF.Abs(right.Y) < 0.05f * right.X, $"column + 1 moves by {right}");
    }
}

/*
 * Follows a launch from the loading scene to the lobby and into a run, and checks what the camera
 * shows on the way: the lobby backdrop before the first run and after a lost one, and the maze the
 * right way round during a run. Each test goes through WaitForLobby before it presses a button,
 * since the iris has to be out of the way first.
 */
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
    public void ALaunchOpensOnAnInteractiveLobbyOverItsBackdropAndTheChosenThemeIsTheFirstRuns()
    {
        using var w = new GameSceneWorld(new GameSceneOptions { FirstTheme = MapManager.MapTheme.WINTER });
        Assert.Equal(LoadingSceneSetup.SceneIndex, w.World.Scenes.ActiveSceneIndex);
        Assert.True(w.WaitForLobby());

        // No map before the first run: the lobby shows its own backdrop.
        Assert.Null(w.Maze.mapHolder);
        Assert.False(w.Game.isStarted);
        Assert.Equal(LobbyBackdrop.Centre, Camera.Main!.Transform.Parent!.Position);
        SoundManager sound = SoundManager.Instance;
        Assert.Same(sound.lobbyMusic, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);

        w.Click("OptionsButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("OptionsPopup"), 1f));
        w.Screen.CloseAllPopups();
        // Gives the closing popups time to go before the run button is pressed.
        w.Host.Seconds(0.6f);
        w.Click("RunButton");
        Assert.True(w.Host.RunUntil(() => w.Maze.mapHolder is not null, 3f));
        Assert.Equal(MapManager.MapTheme.WINTER, w.Maze.currentTheme);
    }

    [Fact]
    public void ALostRunsMapIsNotWhatTheLobbyShows()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        w.Click("RunButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("StartButton"), 5f));
        w.Click("StartButton");
        // Kept so that the same object can be checked after the return to the lobby.
        GameObject lostMap = w.Maze.mapHolder!;
        w.Player.Die();
        Assert.True(w.Host.RunUntil(() => w.IsShown("ExitButton"), 6f));
        w.Click("ExitButton");
        Assert.True(w.Host.RunUntil(() => w.LobbyInteractive, 3f));

        Assert.True(lostMap.IsAlive); // it stays until the next run replaces it, out of sight
        Assert.False(lostMap.ActiveSelf);
        Assert.Equal(LobbyBackdrop.Centre, Camera.Main!.Transform.Parent!.Position);
        Assert.False(w.Game.IsRunning);
    }

    [Fact]
    public void TheCameraShowsRowsGoingDownTheScreenAndColumnsGoingRight()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        w.Click("RunButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("StartButton"), 5f));
        w.Host.Seconds(1f);
        Vector2 cell = w.ScreenPointOfCell(23, 13);
        // The map's up is row + 1, which the screen shows as a step downwards; both steps are
        // measured from cell (23, 13).
        Vector2 up = w.ScreenPointOfCell(24, 13) - cell;
        Vector2 right = w.ScreenPointOfCell(23, 14) - cell;
        // Screen y grows upwards: row + 1 lies below, column + 1 to the right, each almost straight.
        Assert.True(up.Y < 0f && MathF.Abs(up.X) < 0.05f * -up.Y, $"row + 1 moves by {up}");
        // The drift must stay under a twentieth of the step: a step of 40 pixels to the right
        // allows less than 2 up or down.
        Assert.True(right.X > 0f && MathF.Abs(right.Y) < 0.05f * right.X, $"column + 1 moves by {right}");
    }
}

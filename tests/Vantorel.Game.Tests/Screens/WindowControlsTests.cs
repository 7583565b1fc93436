/*
 * Drives Esc and window focus through the headless host and reads the result from the pause flags
 * and the list of open popups, which is ordered top first. Esc must close one popup at a time,
 * pause a running run and resume it from the pause popup, while lost focus may only pause a run
 * that is still being played.
 */
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class WindowControlsTests
{
    private static void OpenAlert(ScreenWorld w, string message)
    {
        w.Screen.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, a => a.Construct(message, "Title", "OK"));
        w.Frames(2);
    }

    [Fact]
    public void EscClosesOnlyTheTopPopupAndWaitsWhileTheIrisMoves()
    {
        using var w = new ScreenWorld();
        w.Host.PressKey(KeyCode.Escape); // the lobby alone: nothing to close, no run to pause
        Assert.Empty(w.OpenPopups());
        Assert.False(w.Game.isPaused);

        OpenAlert(w, "first");
        OpenAlert(w, "second");
        w.Host.PressKey(KeyCode.Escape);
        // Both alerts have the same name, so this only proves that one is left; the message read
        // below tells which.
        Assert.Equal(["AlertPopup"], w.OpenPopups());
        w.Seconds(0.6f);
        Assert.Equal("first", w.TextOf("MessageText"));

        // Switching the transition object on by hand holds the iris in its moving state, so Esc
        // must leave the remaining alert open until it is off again.
        w.Screen.holeInOutEffect!.GameObject.SetActive(true);
        w.Host.PressKey(KeyCode.Escape);
        Assert.Equal(["AlertPopup"], w.OpenPopups());
        w.Screen.holeInOutEffect.GameObject.SetActive(false);
        w.Host.PressKey(KeyCode.Escape);
        Assert.Empty(w.OpenPopups());
    }

    [Fact]
    public void EscPausesARunningRunAndEscOnThePauseResumesIt()
    {
        using ScreenWorld w = PauseAndRateTests.RunUnderWay();
        w.Host.PressKey(KeyCode.Escape);
        w.Frames(1);
        Assert.True(w.Game.isPaused);
        Assert.Equal(["PausePopup", "PlayPacmanHud"], w.OpenPopups());

        w.Host.PressKey(KeyCode.Escape);
        Assert.True(w.Game.IsRunning);
        Assert.Equal(["PlayPacmanHud"], w.OpenPopups());
    }

    [Fact]
    public void LosingTheFocusPausesARunningRunOnce()
    {
        using ScreenWorld w = PauseAndRateTests.RunUnderWay();
        w.Host.SetApplicationFocus(false);
        w.Frames(2);
        Assert.True(w.Game.isPaused);
        Assert.Equal(["PausePopup", "PlayPacmanHud"], w.OpenPopups());

        // Focus returns and goes again while the run is already paused, which must not stack a
        // second pause popup.
        w.Host.SetApplicationFocus(true);
        w.Host.SetApplicationFocus(false);
        w.Frames(2);
        Assert.Equal(["PausePopup", "PlayPacmanHud"], w.OpenPopups());
    }

    [Fact]
    public void LosingTheFocusOutsideARunningRunPausesNothing()
    {
        using ScreenWorld w = PauseAndRateTests.RunUnderWay();
        // The revive question ends the running state: after 1.1 s the game is over, so losing
        // focus must add no pause popup above it.
        w.Game.LoseGameWithRevivalAsking();
        w.Seconds(1.1f);
        Assert.True(w.Game.isGameOver);
        w.Host.SetApplicationFocus(false);
        w.Frames(2);
        Assert.False(w.Game.isPaused);
        Assert.Equal(["RevivePopup", "PlayPacmanHud"], w.OpenPopups());
    }
}

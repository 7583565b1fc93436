/*
 * Covers leaving a maze run by pause, by giving up and by winning, and the rating question that
 * follows a win. RunUnderWay brings a world to a started run with music on, and the two pause
 * tests begin there. The rating tests skip the maze: WinAndLeave opens the win popup directly and
 * leaves through it, so one call stands for one won run. What carries over between those wins is
 * the stored count of "later" answers and the stored rated flag.
 */
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class PauseAndRateTests
{
    /// <summary>A maze run under way: its HUD open, the goal's start pressed, the run's music playing.</summary>
    internal static ScreenWorld RunUnderWay()
    {
        // Goal and reward are set before the goal is offered, because the goal popup shows them.
        // Its start button comes a while after the HUD opens, hence the wait of up to 2 seconds.
        // The caller owns the returned world and must dispose of it.
        var w = new ScreenWorld();
        w.Assets.PacmanGoalSystem.SetGoal(100);
        w.Assets.PacmanGoalSystem.SetReward(new RewardPack(new Reward(RewardType.COIN, 50)));
        w.Game.OfferGoal();
        w.Screen.OpenPopup<PlayPacmanHud>(PopupPaths.PlayPacmanHud, w.Screen.hudCanvas, null, false);
        Assert.True(w.Host.RunUntil(() => w.IsShown("StartButton"), 2f));
        w.Frames(2);
        w.Click("StartButton");
        w.Seconds(0.6f);
        w.Sound.SetThemeMusic(w.Sound.lobbyMusic); // a stand-in for the map's music
        Assert.True(w.MusicPlaying);
        Assert.True(w.Game.IsRunning);
        return w;
    }

    /// <summary>
    /// The sprite is read anew at every call, since a press swaps it. The tests compare it by
    /// reference with the shared icons.
    /// </summary>
    private static Sprite? SoundIcon(ScreenWorld w) => w.World.Ui.Find("SoundButton/Face/Icon")!.GetComponent<Image>()!.Sprite;

    [Fact]
    public void PauseStopsTheMusicItsSwitchFlipsTheStoredFlagAndResumePlaysOn()
    {
        using ScreenWorld w = RunUnderWay();
        w.Click("PauseButton");
        w.Frames(2);
        Assert.True(w.Game.isPaused);
        Assert.False(w.MusicPlaying);
        Assert.Equal(["PausePopup", "PlayPacmanHud"], w.OpenPopups());
        Assert.Same(Icons.SoundOn, SoundIcon(w));

        w.Click("SoundButton");
        Assert.Equal(0, PlayerPrefs.GetInt(Constants.PrefKeySound, 1));
        Assert.False(w.World.Prefs.HasPendingWrites);
        Assert.Same(Icons.SoundOff, SoundIcon(w));
        // Two conditions decide whether music plays: the stored flag and the pause. Switching the
        // flag off and on while paused changes the icon and the preference but starts no music;
        // resuming does.
        Assert.False(w.MusicPlaying);
        w.Click("SoundButton");
        Assert.Equal(1, PlayerPrefs.GetInt(Constants.PrefKeySound, 0));
        Assert.Same(Icons.SoundOn, SoundIcon(w));
        Assert.False(w.MusicPlaying); // the paused run stays silent until it resumes

        w.Click("ResumeButton");
        Assert.True(w.Game.IsRunning);
        Assert.True(w.MusicPlaying);
        Assert.Equal(["PlayPacmanHud"], w.OpenPopups());
        // Everything logged while the run was being set up is skipped, so the list starts at the
        // pause button.
        Assert.Equal(["play_pacman_btn_pause", "pause_start", "pause_toggle_sound", "pause_toggle_sound", "pause_btn_resume"],
            w.Events().SkipWhile(e => e != "play_pacman_btn_pause"));
    }

    [Fact]
    public void GivingUpAsksFirstAndQuitGoesBackToTheLobbyBehindTheIrisPayingNothing()
    {
        using ScreenWorld w = RunUnderWay();
        (int, int, int) balances = (w.Energies.NumEnergies(), w.Coins.NumCoins(), w.Gems.NumGems());
        w.Click("PauseButton");
        w.Frames(2);
        w.Click("GiveUpButton");
        w.Frames(2);
        Assert.Equal("Are you sure to give up & quit?", w.TextOf("MessageText"));
        Assert.Equal("Confirm", w.TextOf("TitleText"));
        Assert.Equal(["Quit", "No"], [w.TextOf("PositiveButton/Face/Text"), w.TextOf("NegativeButton/Face/Text")]);
        w.Click("NegativeButton");
        Assert.Equal(["PausePopup", "PlayPacmanHud"], w.OpenPopups());
        // The refused alert needs time to leave before the button beneath it is pressed again.
        w.Seconds(0.6f);

        w.Click("GiveUpButton");
        w.Frames(2);
        w.Click("PositiveButton");
        // Right after the confirmation the iris is running but the lobby is still hidden, because
        // it returns when the iris has shut. The 1.6 seconds cover the full closing and opening of
        // about 1.5.
        Assert.True(w.Screen.holeInOutEffect!.GameObject.ActiveSelf);
        Assert.False(w.Screen.mainMenuCanvas!.GameObject.ActiveSelf);
        w.Seconds(1.6f);

        Assert.Empty(w.OpenPopups());
        Assert.True(w.Screen.mainMenuCanvas.GameObject.ActiveSelf);
        Assert.False(w.Screen.holeInOutEffect.GameObject.ActiveSelf);
        Assert.True(w.MusicPlaying);
        Assert.Equal(balances, (w.Energies.NumEnergies(), w.Coins.NumCoins(), w.Gems.NumGems()));
        // Two presses of the button but a single success: the answer "No" logs no success.
        Assert.Equal(["pause_btn_give_up", "pause_btn_give_up", "pause_give_up_success"], w.Events().Where(e => e.StartsWith("pause_btn_give", StringComparison.Ordinal) || e == "pause_give_up_success"));
    }

    /// <summary>
    /// The goal's reward must be set before this is called. The 1.8 seconds outlast the iris, so
    /// that the lobby and a rating popup, if one is due, are up on return.
    /// </summary>
    private static void WinAndLeave(ScreenWorld w)
    {
        w.Screen.OpenPopup<WinPacmanPopup>(PopupPaths.WinPacmanPopup);
        w.Frames(2);
        w.Click("ExitButton");
        w.Seconds(1.8f);
    }

    [Fact]
    public void FourLaterAnswersInFourWonRunsSendTheFifthWinStraightToTheStoreReview()
    {
        using var w = new ScreenWorld(urlOpener: new BrowserThatOpens());
        w.Assets.PacmanGoalSystem.SetReward(new RewardPack(new Reward(RewardType.COIN, 5)));
        w.Assets.Settings.StoreLinkPrefix = "https://store.example/app/";
        // The popup comes back after each of the first four wins, and the stored count follows the
        // run number from 1 to 4. No page may have been opened up to then.
        for (int run = 1; run <= 4; run++)
        {
            WinAndLeave(w);
            Assert.Equal(["RatePopup"], w.OpenPopups());
            Assert.Equal("Have you enjoyed Wobblegrove game?", w.TextOf("MessageLabel"));
            w.Click("LaterButton");
            Assert.Equal(run, PlayerPrefs.GetInt(Constants.PrefKeyMaybeLaterRatingAskCount, 0));
            Assert.False(w.World.Prefs.HasPendingWrites);
            w.Seconds(0.6f);
        }
        Assert.Null(w.World.Application.LastOpenedUrl);

        // With the count at 4 the fifth win shows no popup and opens the store page itself.
        WinAndLeave(w);
        Assert.Empty(w.OpenPopups());
        Assert.Equal("https://store.example/app/wobblegrove", w.World.Application.LastOpenedUrl);
        Assert.Equal(4, w.Events().Count(e => e == "rate_btn_later"));
    }

    [Fact]
    public void RatingOpensTheReviewAndEveryLaterWinGoesStraightToIt()
    {
        using var w = new ScreenWorld(urlOpener: new BrowserThatOpens());
        w.Assets.PacmanGoalSystem.SetReward(new RewardPack(new Reward(RewardType.COIN, 5)));
        w.Assets.Settings.StoreLinkPrefix = "https://store.example/first/";
        WinAndLeave(w);
        w.Click("RateButton");
        Assert.Equal(1, PlayerPrefs.GetInt(Constants.PrefKeyIsRatedGame, 0));
        Assert.Equal("https://store.example/first/wobblegrove", w.World.Application.LastOpenedUrl);
        Assert.Empty(w.OpenPopups());
        w.Seconds(0.6f);

        // LastOpenedUrl keeps its old value until another page is opened. A different prefix is
        // what tells a second opening from the first.
        w.Assets.Settings.StoreLinkPrefix = "https://store.example/second/";
        WinAndLeave(w);
        Assert.Empty(w.OpenPopups());
        Assert.Equal("https://store.example/second/wobblegrove", w.World.Application.LastOpenedUrl);
        // One rate_start for two wins confirms that the second win didn't ask again.
        Assert.Equal(["rate_start", "rate_btn_rate"], w.Events().Where(e => e.StartsWith("rate_", StringComparison.Ordinal)));
    }
}

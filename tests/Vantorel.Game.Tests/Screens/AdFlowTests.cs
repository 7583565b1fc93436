/*
 * Plays rewarded videos through the game's own screens and checks what they pay, when they pay it
 * and what happens if they fail. Each test starts a ScreenWorld, with AdPlatformSettings making
 * loading or opening fail where needed, advances it by frames or seconds, and clicks buttons by
 * name. Results are read from the coin balance, the popups shown, the music and the ad platform's
 * log lines. A video has to be loaded before it can be shown, so tests that play one first run
 * until IsRewardedAdAvailable is true.
 */
using Vantorel.Ads;
using Vantorel.Game.Tests.Economy;
using Vantorel.Platform;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class AdFlowTests
{
    /// <summary>
    /// Expects a video to be playing already. It runs until the close button appears, failing after
    /// 7 seconds, then closes the clip and gives the game two frames to react.
    /// </summary>
    private static void WatchVideo(ScreenWorld w)
    {
        Assert.True(w.Host.RunUntil(() => w.IsShown(HouseAdClip.CloseButtonName), 7f));
        w.Click(HouseAdClip.CloseButtonName);
        w.Frames(2);
    }

    /// <summary>The platform's event lines, without its tag, in order.</summary>
    private static List<string> AdEvents(ScreenWorld w)
    {
        var lines = new List<string>();
        foreach (string line in w.World.Log.Tail)
        {
            // The search includes the "On" that starts the event names, so other tagged lines are
            // passed over. The slice then skips the tag alone and keeps "On" in the result.
            int at = line.IndexOf(HouseAdPlatform.LogTag + "On", StringComparison.Ordinal);
            if (at >= 0)
                lines.Add(line[(at + HouseAdPlatform.LogTag.Length)..]);
        }
        return lines;
    }

    [Fact]
    public void ALobbyVideoPaysItsCoinsAfterTheSdkEventsInTheirOrderAndTheNextVideoLoads()
    {
        using var w = new ScreenWorld();
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        int coins = w.Coins.NumCoins();
        w.Click("WatchAdButton");
        Assert.False(w.MusicPlaying);
        // Showing a video uses up the loaded one, so none is available until the next load
        // finishes.
        Assert.False(w.Ads.IsRewardedAdAvailable());
        WatchVideo(w);
        // Leaves time for the payment and for the next load, which the last expected event below
        // records.
        w.Seconds(3f);

        Assert.Equal(coins + w.Assets.GameConfig.numCoinsRewardedByWatchingAd, w.Coins.NumCoins());
        Assert.True(w.MusicPlaying);
        Assert.True(w.Ads.IsRewardedAdAvailable());
        Assert.Equal(
        [
            "OnSdkInitializedEvent, success:True, error: ",
            "OnRewardAdLoadedEvent event received",
            "OnRewardAdOpenedEvent event received",
            "OnRewardAdEarnedEvent event received",
            "OnRewardAdClosedEvent event received",
            "OnRewardAdLoadedEvent event received",
        ], AdEvents(w));
        Assert.Contains("lobby_btn_watch_ad", w.Events());
    }

    [Fact]
    public void TwoFreeSpinVideosAddTwoSpins()
    {
        using var w = new ScreenWorld();
        for (int i = 0; i < 2; i++)
        {
            // The second round has to wait here for the load that follows the first video.
            Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
            w.Ads.ShowRewardedAd(RewardAdType.FREE_SPIN, null);
            WatchVideo(w);
        }
        Assert.Equal(2, PlayerPrefs.GetInt(Constants.PrefKeyNumSpinsAvailable, 0));
    }

    [Fact]
    public void WhenLoadingFailsNoScreenOffersAVideoNothingIsPaidAndTheLoadIsNotRetried()
    {
        using var w = new ScreenWorld(ads: new AdPlatformSettings { FailLoading = true });
        // Waiting 3 seconds here and 6 more after the click gives a retry time to show; the event
        // list below must still hold a single load failure.
        w.Seconds(3f);
        Assert.False(w.Ads.IsRewardedAdAvailable());
        int coins = w.Coins.NumCoins();

        // A request without a video shows nothing, keeps the music, and still replaces the pending payment.
        w.Click("WatchAdButton");
        w.Seconds(6f);
        Assert.False(w.IsShown(HouseAdClip.CloseButtonName));
        Assert.Equal(coins, w.Coins.NumCoins());
        Assert.True(w.MusicPlaying);
        Assert.Equal(RewardAdType.REWARD, w.Ads.rewardAdType);
        Assert.Equal(["OnSdkInitializedEvent, success:True, error: ", "OnRewardAdLoadFailedEvent event received with error: No fill"], AdEvents(w));

        // Gives the popups opened below a run to report: a goal, its reward and 40 dots collected.
        w.Assets.PacmanGoalSystem.SetGoal(200);
        w.Assets.PacmanGoalSystem.SetReward(new RewardPack(new Reward(RewardType.COIN, 80)));
        w.Assets.PacmanGoalSystem.numDotCollected = 40;
        w.Screen.ShowLobby(false);
        foreach ((string popup, string button) in new[]
                 {
                     (PopupPaths.WinPacmanPopup, "ClaimWatchAdButton"),
                     (PopupPaths.LosePacmanPopup, "WatchAdToDoubleRewardButton"),
                     (PopupPaths.RevivePopup, "WatchAdButton"),
                 })
        {
            w.Screen.OpenPopup<Popup>(popup);
            w.Frames(2);
            Assert.False(w.IsShown(button), popup + " offers a video");
            // The exit button proves that the popup really opened, so the missing video button is
            // not just a missing popup.
            Assert.True(w.IsShown("ExitButton"));
            w.Screen.CloseAllPopups();
            w.Seconds(0.6f);
        }
    }

    [Theory]
    [InlineData(false, 18, true)] // the video paid twice the 9 coins, and the popup says so
    [InlineData(true, 9, false)]  // it did not play: the plain prize is still there to claim, and leaving pays it
    public void TheLossPopupsDoublingVideoMarksThePrizePaidOnlyWhenItPaid(bool failOpening, int paid, bool doubledLabel)
    {
        using var w = new ScreenWorld(ads: new AdPlatformSettings { FailOpening = failOpening });
        w.Assets.PacmanGoalSystem.SetGoal(200);
        w.Assets.PacmanGoalSystem.numDotCollected = 37;
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        int coins = w.Coins.NumCoins();
        w.Screen.ShowLobby(false);
        w.Screen.OpenPopup<Popup>(PopupPaths.LosePacmanPopup);
        w.Settle();

        w.Click("WatchAdToDoubleRewardButton");
        // A video that fails to open never shows a close button, so WatchVideo would fail its
        // wait; letting a second pass is enough.
        if (failOpening)
            w.Seconds(1f);
        else
            WatchVideo(w);

        // Checked before leaving the popup: the played video has already paid 18, while after a
        // failed one nothing is paid yet.
        Assert.Equal(doubledLabel ? coins + 18 : coins, w.Coins.NumCoins());
        Assert.Equal(doubledLabel ? "18" : "9", w.TextOf("RewardCoin/RewardCoinText"));
        Assert.Equal(failOpening, w.IsShown("ClaimButton"));
        w.Click("ExitButton");
        w.Seconds(3f);
        // Leaving pays the 9 still owed after a failure, but adds nothing to the 18 a played video
        // paid. Paying on exit regardless would give 27 here.
        Assert.Equal(coins + paid, w.Coins.NumCoins());
    }

    [Theory]
    [InlineData("nothing", 9)]         // the window closed on the popup: the prize was earned, so it is paid
    [InlineData("claimed", 9)]         // paid once, not again at the close
    [InlineData("video playing", 9)]   // closed before the video paid: the plain prize is still owed
    [InlineData("video paid", 18)]     // the video paid twice over while still on screen: nothing more at the close
    public void AWindowClosedOnTheLossPopupKeepsThePrizeOncePaid(string beforeClosing, int paid)
    {
        // Declared before both worlds, so it is disposed after them and the folder outlives the
        // reload.
        using var data = new TempFolder();
        int coins;
        using (var w = new ScreenWorld(dataDirectory: data.Path))
        {
            w.Assets.PacmanGoalSystem.SetGoal(200);
            w.Assets.PacmanGoalSystem.numDotCollected = 37;
            Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
            coins = w.Coins.NumCoins();
            // As the lost run does: the prize is owed from its end.
            Vantorel.Managers.GameManager.OweRunPrize(new RewardPack(new Reward(RewardType.COIN, 9)));
            w.Screen.ShowLobby(false);
            w.Screen.OpenPopup<Popup>(PopupPaths.LosePacmanPopup);
            w.Settle();
            if (beforeClosing == "claimed")
                w.Click("ClaimButton");
            if (beforeClosing == "video playing")
            {
                w.Click("WatchAdToDoubleRewardButton");
                // Ten frames start the video but end well before its reward, so the shutdown falls
                // between the click and the payment.
                w.Frames(10);
            }
            if (beforeClosing == "video paid")
            {
                w.Click("WatchAdToDoubleRewardButton");
                // The reward arrives while the clip is still on screen, so this stops as soon as
                // the balance rises and leaves the video unclosed.
                Assert.True(w.Host.RunUntil(() => w.Coins.NumCoins() == coins + 18, 7f));
                Assert.True(w.IsShown(HouseAdClip.CloseButtonName));
            }
            // The popup has not been left through its exit button, so any prize still owed has to
            // survive in the saved data.
            w.World.Shutdown();
        }
        // A second world on the same folder acts as the next launch. The balance is compared with
        // the one read before the prize, so a lost payment and a double one both show.
        using var reloaded = new ScreenWorld(dataDirectory: data.Path);
        reloaded.Seconds(3f);
        Assert.Equal(coins + paid, reloaded.Coins.NumCoins());
    }

    [Fact]
    public void ARevivalVideoThatFailsToOpenPaysNothingAndEndsTheRunAsALoss()
    {
        using var w = new ScreenWorld(ads: new AdPlatformSettings { FailOpening = true });
        w.Assets.PacmanGoalSystem.SetGoal(200);
        w.Assets.PacmanGoalSystem.numDotCollected = 40;
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        w.Game.OfferGoal();
        w.Game.StartGame();
        // With a theme playing, the music check at the end has something to find.
        w.Sound.SetThemeMusic(w.Sound.lobbyMusic); // a stand-in for the map's music
        w.Game.LoseGameWithRevivalAsking();
        Assert.True(w.Host.RunUntil(() => w.IsShown("WatchAdButton"), 2f));
        Assert.True(w.Game.isGameOver);
        w.Seconds(PressGuard.Seconds);

        w.Click("WatchAdButton");
        w.Seconds(1.5f);

        // The revival popup must be gone and the loss popup the only one open, which shows that
        // the failed video was not taken as a revival.
        Assert.Equal(["LosePacmanPopup"], w.OpenPopups());
        Assert.True(w.Game.isGameOver);
        Assert.True(w.MusicPlaying); // the failed video lets go of the music
        Assert.Contains("OnRewardAdOpenFailedEvent event received with error: The video could not be played", AdEvents(w));
    }

    [Fact]
    public void TheConsentQuestionIsAskedOnceAndItsAnswerKept()
    {
        // The stored answer is removed before the screens start, so the consent question has to
        // come up.
        using var w = new ScreenWorld(beforeScreens: _ => PlayerPrefs.DeleteKey(HouseAdPlatform.ConsentKey));
        Assert.Equal(ConsentDialog.Question, w.TextOf("ConsentQuestion"));
        // No event may appear before the answer: the platform initialises only once the player has
        // chosen.
        Assert.Empty(AdEvents(w));

        w.Click(ConsentDialog.NoButtonName);
        w.Frames(2);
        Assert.Equal(0, HouseAdPlatform.StoredConsent);
        // The answer must already be written out, not waiting for a later save, or a sudden close
        // could lose it and the question would return.
        Assert.False(w.World.Prefs.HasPendingWrites);
        Assert.Equal("OnSdkInitializedEvent, success:True, error: ", AdEvents(w)[0]);

        // Initialising again must find the stored No. A refusal is an answer too, so 0 must not be
        // treated like a missing key.
        w.Ads.platform!.Initialize();
        w.Frames(2);
        Assert.False(w.IsShown(ConsentDialog.NoButtonName));
    }
}

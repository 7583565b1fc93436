/*
 * Compares a counter before and after a double press, for buttons on many screens. Each row of
 * Buttons names a screen, a button and the one change expected; Reach brings a new ScreenWorld to
 * that screen, and Count reads the counter that the change selects. The baselines are taken after
 * Reach, because getting to a screen can itself use up a spin or change the stored state. A
 * separate test covers the wheel's Claim button, which must refuse a press that comes too soon
 * after it appears.
 */
using Vantorel.Ads;
using Vantorel.Game.Tests.Screens;
using Vantorel.Maze.Goal;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Economy;

/// <summary>
/// Every button that spends or pays, pressed twice 90 ms apart as a double click does: one change of the wallet, one
/// video, one spin. A button that opens a video is followed to the video's end, so a second video would show.
/// </summary>
public sealed class DoublePressTests
{
    private const float DoubleClickSeconds = 0.09f;

    /// <summary>
    /// The last column is either the reason written with a wallet change or one of the constants
    /// SpinsUsed, SpinsEarned and Videos, for buttons whose effect is counted elsewhere. The screen
    /// must be a case in Reach, which does nothing for a name it does not know.
    /// </summary>
    public static TheoryData<string, string, string> Buttons => new()
    {
        // what to reach, the button pressed twice, what it changes once (a wallet change by its reason)
        { "lobby", "RunButton", "lobby_btn_run" },
        { "daily reward", "ClaimButton", "daily_reward" },
        { "lobby video", "WatchAdButton", "rewarded_video" },
        { "shop's energy", "EnergyPack1Button", "shop_btn_energy_pack_1" },
        { "shop's coins", "CoinPack1Button", "shop_btn_coin_pack_1" },
        { "shop", "WatchAdForCoinsButton", "rewarded_video" },
        { "shop", "WatchAdForEnergiesButton", "rewarded_video" },
        { "wheel", "SpinButton", SpinsUsed },
        { "wheel's prize", "ClaimButton", "lucky_wheel" },
        { "wheel, free spin used", "WatchAdForSpinButton", SpinsEarned },
        { "prize", "ClaimButton", "reward_claim" },
        { "won run", "ClaimButton", "win_pacman_prize" },
        { "won run", "ClaimWatchAdButton", "rewarded_video_double" },
        { "lost run", "ClaimButton", "lose_pacman_prize" },
        { "lost run", "WatchAdToDoubleRewardButton", "rewarded_video_double" },
        { "revival", "UseCoinsButton", "revive_btn_use_coins" },
        { "revival", "WatchAdButton", Videos },
        { "wardrobe", "SelectButton", "character_customize_btn_unlock" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ADoublePressActsOnce(string screen, string button, string changes)
    {
        using var w = new ScreenWorld();
        // Coins and gems to cover the purchases in the table, so that a press is not refused for
        // lack of money.
        w.SetCoins(1000);
        w.Wallet.Set(RewardType.GEM, 50);
        // A rewarded video needs a moment to become available; without this wait a video button
        // could be pressed with nothing to play.
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        Reach(w, screen);
        int before = Count(w, changes);
        int walletChanges = w.WalletReasons().Count;
        int videos = VideosOpened(w);

        w.Click(button);
        w.Seconds(DoubleClickSeconds);
        // The first press may have closed the screen or disabled the button, so a failed click is
        // a good outcome here and its result is ignored.
        w.World.Ui.TryClickByName(button, out _);
        if (button.Contains("WatchAd", StringComparison.Ordinal))
        {
            // The close button only appears some way into the clip, so the wait runs up to 7
            // seconds. Closing the clip is what brings its reward.
            Assert.True(w.Host.RunUntil(() => w.IsShown(HouseAdClip.CloseButtonName), 7f));
            w.Click(HouseAdClip.CloseButtonName);
        }
        w.Seconds(0.5f);

        Assert.Equal(before + 1, Count(w, changes));
        // Count only tells how many wallet changes there were. This compares the new ones by
        // reason, so a single change for the wrong reason fails as well.
        if (changes is not (SpinsUsed or SpinsEarned or Videos))
            Assert.Equal([changes], w.WalletReasons()[walletChanges..]);
        // The range starts at 0 because most rows open no video at all; two would mean that both
        // presses were taken.
        Assert.InRange(VideosOpened(w) - videos, 0, 1);
        Assert.False(w.IsShown(HouseAdClip.CloseButtonName)); // no second video behind the first
    }

    /// <summary>
    /// These are labels for Count and are compared with no wallet reason, so they must stay
    /// different from the reasons in the table.
    /// </summary>
    private const string SpinsUsed = "spins used";
    private const string SpinsEarned = "spins earned";
    private const string Videos = "videos";

    /// <summary>
    /// For a wallet reason this counts the changes of all reasons, so an extra payment under
    /// another name is noticed too.
    /// </summary>
    private static int Count(ScreenWorld w, string changes) => changes switch
    {
        SpinsUsed => w.Assets.LuckyWheelSystem.NumSpinsUsedToday(),
        SpinsEarned => w.Assets.LuckyWheelSystem.NumSpinsAvailable(),
        Videos => VideosOpened(w),
        _ => w.WalletReasons().Count,
    };

    /// <summary>The wheel's Claim shows where Spin was, the moment the turn ends: a press then is not taken.</summary>
    [Fact]
    public void TheWheelsClaimTakesNoPressTheMomentItAppears()
    {
        using var w = new ScreenWorld();
        Reach(w, "wheel");
        w.Click("SpinButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("ClaimButton"), 8f));
        int changes = w.WalletReasons().Count;
        // Pressed in the same moment the button shows, this must change nothing. After
        // PressGuard.Seconds the same press pays, which proves that only the timing stopped the
        // first.
        w.Click("ClaimButton");
        Assert.Equal(changes, w.WalletReasons().Count);
        w.Seconds(PressGuard.Seconds);
        w.Click("ClaimButton");
        Assert.Equal(changes + 1, w.WalletReasons().Count);
    }

    /// <summary>
    /// Leaves the world with the named screen open and its button ready to be pressed. Cases where
    /// the button has only just appeared also wait for PressGuard.Seconds, since otherwise the
    /// first press of the test would be swallowed and nothing would change.
    /// </summary>
    private static void Reach(ScreenWorld w, string screen)
    {
        PacmanGoalSystem goal = w.Assets.PacmanGoalSystem;
        // Set for all screens, though it matters to those of a run: 40 of 200 dots is a goal begun
        // but not reached.
        goal.SetGoal(200);
        goal.numDotCollected = 40;
        switch (screen)
        {
            case "daily reward":
                w.Time.Advance(TimeSpan.FromDays(1));
                w.Seconds(0.6f);
                w.Open("DailyRewardButton");
                break;
            case "lobby":
            case "lobby video":
                w.Seconds(PressGuard.Seconds);
                break;
            case "shop":
                w.Open("ShopButton");
                break;
            case "shop's energy":
            case "shop's coins":
                w.Open("ShopButton");
                w.Click(screen == "shop's energy" ? "EnergyToggle" : "CoinToggle");
                // The shop scrolls to the chosen tab, and the pack's button is pressed only once
                // that has ended, with a tenth of a second to spare.
                w.Seconds(ShopPopup.TabScrollSeconds + 0.1f);
                break;
            case "wheel":
                w.Open("LuckyWheelButton");
                break;
            case "wheel's prize":
                w.Open("LuckyWheelButton");
                w.Click("SpinButton");
                Assert.True(w.Host.RunUntil(() => w.IsShown("ClaimButton"), 8f));
                w.Seconds(PressGuard.Seconds);
                break;
            case "wheel, free spin used":
                // One spin used and a free spin dated now make today's free spin spent, so the
                // wheel offers the video instead. Both are stored before the popup opens and reads
                // them.
                PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsUsedToday, 1);
                TrustedDate.Store(Constants.PrefKeyLastFreeSpinDate, TrustedDate.Now);
                w.Open("LuckyWheelButton");
                break;
            case "prize":
                w.Screen.OpenPopup<RewardClaimPopup>(PopupPaths.RewardClaimPopup, popup => popup.SetReward(TestPacks.Of(1, 20, 1)));
                w.Settle();
                break;
            case "won run":
            case "lost run":
                // The reward the end-of-run popups pay out; it has to be set before either of them
                // opens.
                goal.SetReward(TestPacks.Of(2, 80, 1));
                w.Screen.ShowLobby(false);
                w.Screen.OpenPopup<Popup>(screen == "won run" ? PopupPaths.WinPacmanPopup : PopupPaths.LosePacmanPopup);
                w.Settle();
                break;
            case "revival":
                w.Screen.ShowLobby(false);
                // The revival offer only comes from a run that was started and then lost, so the
                // goal, the start and the loss follow in that order.
                w.Game.OfferGoal();
                w.Game.StartGame();
                w.Game.LoseGameWithRevivalAsking();
                Assert.True(w.Host.RunUntil(() => w.IsShown("UseCoinsButton"), 2f));
                w.Seconds(PressGuard.Seconds);
                break;
            case "wardrobe":
                w.Click("HeroesButton");
                w.Seconds(0.5f);
                w.Click("HatTab");
                // A locked hat, so the first press on SelectButton unlocks it. If the second press
                // counted as well it would wear the hat, which is a step of its own.
                w.Click("hat 1");
                w.Seconds(PressGuard.Seconds);
                break;
        }
    }

    /// <summary>
    /// Counts openings from the log, one line for each, so callers compare two readings instead of
    /// trusting the total.
    /// </summary>
    private static int VideosOpened(ScreenWorld w) => w.World.Log.Tail.Count(line => line.Contains("OnRewardAdOpenedEvent", StringComparison.Ordinal));
}

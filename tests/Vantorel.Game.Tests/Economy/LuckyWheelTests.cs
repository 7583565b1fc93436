/*
 * Drives the lucky wheel at two levels: LuckyWheelSystem directly, for spin counters, the daily
 * reset and weighted picks, and the popup through clicks, for the turn, the payment and the video
 * spin. The counters and an unpaid prize live in PlayerPrefs, so several tests write those keys to
 * set up a state. Tests about interrupted spins open a second ScreenWorld on the same data folder
 * to see what a relaunch finds. Prizes are checked by the sum of all balances, since the slot
 * decides the currency.
 */
using Vantorel.Ads;
using Vantorel.Game.Tests.Screens;
using Vantorel.Systems;
using Vantorel.UI.Wheel;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Economy;

public sealed class LuckyWheelTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>
    /// Finds only an active wheel and assumes there is one, so the wheel popup must be open when
    /// this is called.
    /// </summary>
    private static LuckyWheel Wheel(ScreenWorld w) => w.World.Objects.FindObjectOfType<LuckyWheel>(includeInactive: false)!;

    /// <summary>
    /// Adding up the currencies lets a test check a payment without knowing which of them the
    /// winning slot pays.
    /// </summary>
    private static int Total((int Energies, int Coins, int Gems) b) => b.Energies + b.Coins + b.Gems;

    /// <summary>What the slot's pack adds to the three balances together (every default slot holds one reward).</summary>
    private static int PrizeValue(ScreenWorld w, int slot) => w.Assets.LuckyWheelSystem.wheelSlots[slot].reward.rewardPack.Sum(r => r.rewardValue);

    /// <summary>
    /// Needs the wheel popup open with a spin ready. It leaves the reward popup open and unclaimed;
    /// the closing waits let that popup finish opening and its press guard run out, so that a
    /// following click on ClaimButton counts.
    /// </summary>
    private static void SpinToTheEnd(ScreenWorld w)
    {
        w.Click("SpinButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("RewardClaimPopup"), LuckyWheel.TurnSeconds + 1f));
        w.Frames(3);
        w.Seconds(PressGuard.Seconds);
    }

    [Fact]
    public void CountersFollowTheWheelDaysFreeSpinFirstEarnedSpinsUpToTheLimitAndTheResetWipesWhatIsLeft()
    {
        using var w = new ScreenWorld();
        LuckyWheelSystem wheel = w.Assets.LuckyWheelSystem;
        // Checks readiness and both counters together, so each step below pins the whole state of
        // the wheel day.
        void Expect(int used, int earned, bool ready)
        {
            Assert.Equal(ready, wheel.IsReadyToSpin());
            Assert.Equal((used, earned), (wheel.NumSpinsUsedToday(), wheel.NumSpinsAvailable()));
        }

        Expect(0, 0, ready: true);
        Assert.InRange(wheel.Spin(), 0, 7); // the very first free spin stays counted
        Expect(1, 0, ready: false);
        // The free spin is gone and none is earned, so the call yields -1 and must leave the
        // counters alone: the next good spin is number 2.
        Assert.Equal(-1, wheel.Spin());
        // Six is more than the four spins the day still allows, so the daily limit ends the loop
        // and not an empty stock. After spin 2 five are left, after spin 5 two.
        PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsAvailable, 6);
        for (int used = 2; used <= 5; used++)
        {
            Assert.InRange(wheel.Spin(), 0, 7);
            Expect(used, 7 - used, ready: used < 5);
        }
        Assert.Equal(-1, wheel.Spin());
        Assert.False(wheel.CanUseEarnedSpin());

        // No time has passed since the first spin, so this stops one second short of the reset:
        // the counters must still stand.
        w.Time.Advance(Day - TimeSpan.FromSeconds(1));
        Expect(5, 2, ready: false);
        w.Time.Advance(TimeSpan.FromSeconds(1));
        Expect(0, 0, ready: true); // a new wheel day: the unused earned spins are gone
        wheel.Spin();
        Expect(1, 0, ready: false);
        PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsAvailable, 4);
        // Four earned spins on top of the free one reach the limit of five exactly, leaving no
        // stock.
        for (int i = 0; i < 4; i++)
            wheel.Spin();
        Expect(5, 0, ready: false);
        w.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("23h:59m:59s", wheel.FreeSpinTimeLeftInString());
        // From 23:59:59, taking off 23:55:52 leaves 4 min 7 s; the hours part disappears once it
        // is zero.
        w.Time.Advance(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(55) + TimeSpan.FromSeconds(52));
        Assert.Equal("04m:07s", wheel.FreeSpinTimeLeftInString());
    }

    [Fact]
    public void EveryWheelDayHoldsFiveSpinsTheFreeOneCountedAmongThem()
    {
        using var w = new ScreenWorld();
        LuckyWheelSystem wheel = w.Assets.LuckyWheelSystem;
        for (int day = 1; day <= 3; day++)
        {
            int spins = 0;
            // The cap of ten ends the loop even if the wheel never refuses; otherwise the first -1
            // ends it.
            while (spins < 10 && wheel.Spin() >= 0)
            {
                spins++;
                // A spin is added only while it could still be used. Spins 1 to 4 each earn one
                // and the fifth earns none, so the day ends at five with no stock.
                if (wheel.CanUseEarnedSpin())
                    PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsAvailable, wheel.NumSpinsAvailable() + 1); // a video watched
            }
            // The day stands on both sides only so that a failure shows which day it was.
            Assert.Equal((day, 5, 5), (day, spins, wheel.NumSpinsUsedToday()));
            Assert.False(wheel.CanUseEarnedSpin());
            w.Time.Advance(Day);
        }
    }

    /// <summary>
    /// Each row pairs the eight slots' chances with the share of wins expected for each. Negative
    /// chances count as zero and do not reduce the total: in the second row 10 and 30 add up to 40,
    /// giving 0.25 and 0.75.
    /// </summary>
    public static TheoryData<int[], double[]> Weights => new()
    {
        { [0, 0, 10, 30, 0, 0, 0, 0], [0, 0, 0.25, 0.75, 0, 0, 0, 0] },
        { [-20, 0, 10, 30, 0, -1, 0, 0], [0, 0, 0.25, 0.75, 0, 0, 0, 0] },
        { [1, 1, 1, 1, 1, 1, 1, 1], [0.125, 0.125, 0.125, 0.125, 0.125, 0.125, 0.125, 0.125] },
        { [0, 0, 0, 0, 0, 0, 0, 5], [0, 0, 0, 0, 0, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void ThePrizeIsPickedByThePositiveWeightsOnly(int[] weights, double[] shares)
    {
        using var w = new ScreenWorld(seed: 11);
        LuckyWheelSystem wheel = w.Assets.LuckyWheelSystem;
        for (int i = 0; i < weights.Length; i++)
            wheel.wheelSlots[i].chance = weights[i];
        const int Spins = 4000;
        int[] wins = new int[weights.Length];
        for (int n = 0; n < Spins; n++)
        {
            // Both counters are reset before each spin so that neither the daily limit nor an
            // empty stock refuses it; a -1 would be an invalid index into wins.
            PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsUsedToday, 0);
            PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsAvailable, 1);
            wins[wheel.Spin()]++;
        }
        for (int i = 0; i < weights.Length; i++)
        {
            // A slot without a positive weight may not win even once. The others get a margin of
            // 0.03, which for a share of 0.25 over 4000 spins is more than four standard
            // deviations.
            if (shares[i] == 0)
                Assert.Equal(0, wins[i]);
            else
                Assert.InRange(wins[i] / (double)Spins, shares[i] - 0.03, shares[i] + 0.03);
        }
    }

    [Fact]
    public void AWheelWithoutAPositiveWeightSpinsNothingAndConsumesNothing()
    {
        using var w = new ScreenWorld();
        LuckyWheelSystem wheel = w.Assets.LuckyWheelSystem;
        foreach (LuckyWheelSlot slot in wheel.wheelSlots)
            slot.chance = 0;
        // One negative chance among zeros covers both kinds of unusable weight. The refusal must
        // come before the free spin is counted or a prize is stored.
        wheel.wheelSlots[3].chance = -4;
        Assert.Equal(-1, wheel.Spin());
        Assert.Equal(0, wheel.NumSpinsUsedToday());
        Assert.False(wheel.HasPendingPrize());
    }

    [Fact]
    public void ASpinTurnsSixSecondsTickingEvery45DegreesStopsInThePrizesSectorAndItsPopupPaysOnceForTwoPresses()
    {
        using var w = new ScreenWorld();
        // A clip with a known name lets the ticks be picked out of the recorder's sound log below.
        w.Sound.wheelTickSound = new AudioClip("tick", new float[441], 1, 44100);
        w.Open("LuckyWheelButton");
        Assert.Equal("SPIN", w.TextOf("SpinButton/Face/Text"));
        Assert.Equal("5/5", w.TextOf("NumSpinsLeftText"));
        Assert.False(w.IsShown("FreeSpinTimeLeft"));
        var before = w.Balances();
        LuckyWheel wheel = Wheel(w);
        w.Click("SpinButton");
        // The prize is settled by the click, so its slot can be read before the turn has ended.
        int prize = wheel.PrizeIndex;
        w.Seconds(LuckyWheel.TurnSeconds - 0.5f);
        Assert.True(wheel.IsSpinning());
        Assert.False(w.IsShown("RewardClaimPopup"));
        Assert.True(w.Host.RunUntil(() => w.IsShown("RewardClaimPopup"), 1f));

        // The remainder keeps the sign of the angle in C#, so adding 360 and taking it again
        // brings any angle into 0 to 360: -90 becomes 270.
        float landed = ((wheel.Angle % 360f) + 360f) % 360f;
        float sector = prize * 45f;
        // Shortest way round between the two angles, so that the wrap at 360 does not count as a
        // miss: 350 against sector 0 gives 890, then 170, then 10 degrees.
        float offset = MathF.Abs(((landed - sector + 540f) % 360f) - 180f);
        Assert.True(offset <= LuckyWheel.MaxOffsetDegrees + 0.01f, $"landed at {landed}°, slot {prize} is at {sector}°");
        // With whole-number division the bounds below come to 32 and 56 ticks.
        int ticks = w.Host.Recorder.SoundLog.Count(e => e.Clip?.Name == "tick");
        // Five to seven turns, less the way back to the prize's sector: one tick per 45° turned.
        Assert.InRange(ticks, (5 * 360 - 330) / 45, (7 * 360 + 15) / 45);

        w.Frames(3);
        w.Seconds(PressGuard.Seconds);
        Assert.Equal("4/5", w.TextOf("NumSpinsLeftText"));
        Assert.Equal("N/A", w.TextOf("SpinButton/Face/Text"));
        Assert.True(w.IsShown("FreeSpinTimeLeft"));
        w.Click("ClaimButton");
        // The result is ignored because it does not matter whether the closing popup takes the
        // press; the balance below must show one payment either way.
        w.World.Ui.TryClickByName("ClaimButton", out _); // a second press on the closing popup
        w.Seconds(EconomyTestExtensions.BurstSeconds);
        Assert.Equal(Total(before) + PrizeValue(w, prize), Total(w.Balances()));
        Assert.False(w.Assets.LuckyWheelSystem.HasPendingPrize());
        Assert.Equal(["LuckyWheelPopup"], w.OpenPopups());
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void ClosingTheWheelMidTurnPaysThePrizeAtOnceAndNeverAgain(string how)
    {
        using var data = new TempFolder();
        int prize;
        (int, int, int) after;
        using (var w = new ScreenWorld(dataDirectory: data.Path))
        {
            w.SetEnergies(30); // a full stock keeps the refill out of the sums
            // Full volume first, so that the drop to 0.2 while the wheel is open and the return to
            // 1 on closing can both be seen.
            w.Sound.musicSource!.Volume = 1f;
            w.Open("LuckyWheelButton");
            Assert.Equal(0.2f, w.Sound.musicSource.Volume);
            var before = w.Balances();
            w.Click("SpinButton");
            // Read while the popup is open, because Wheel finds only an active one.
            prize = Wheel(w).PrizeIndex;
            // Two seconds lie well inside the turn, so the popup is closed before the prize has
            // been shown or claimed.
            w.Seconds(2f);
            if (how == "button")
                w.Click("CloseButton");
            else
                w.PressEscape();
            Assert.Equal(1f, w.Sound.musicSource.Volume);
            w.Seconds(EconomyTestExtensions.BurstSeconds);
            Assert.Empty(w.OpenPopups());
            after = w.Balances();
            Assert.Equal(Total(before) + PrizeValue(w, prize), Total(after));

            w.Open("LuckyWheelButton");
            // Waiting longer than a whole turn gives a leftover spin or stored prize time to show
            // itself; neither a reward popup nor a second payment may appear.
            w.Seconds(LuckyWheel.TurnSeconds + 1f);
            Assert.Equal(["LuckyWheelPopup"], w.OpenPopups());
            Assert.Equal(after, w.Balances());
            w.World.Shutdown();
        }
        using (var reloaded = new ScreenWorld(dataDirectory: data.Path))
        {
            reloaded.Seconds(EconomyTestExtensions.BurstSeconds);
            Assert.Equal(after, reloaded.Balances());
        }
    }

    [Fact]
    public void APrizeWhoseTurnWasCutByQuittingIsPaidOnceAtTheNextLaunch()
    {
        using var data = new TempFolder();
        int prize;
        (int, int, int) before;
        using (var w = new ScreenWorld(dataDirectory: data.Path))
        {
            w.SetEnergies(30);
            // Puts the 30 energies on disk. This world ends without a shutdown, and the reloaded
            // balances are compared with ones that include them.
            w.World.Prefs.Save();
            w.Open("LuckyWheelButton");
            before = w.Balances();
            w.Click("SpinButton");
            prize = Wheel(w).PrizeIndex;
            w.Seconds(1f);
            // The window is closed without a clean exit: only what was saved survives.
        }
        (int, int, int) paid;
        using (var reloaded = new ScreenWorld(dataDirectory: data.Path))
        {
            reloaded.Seconds(EconomyTestExtensions.BurstSeconds);
            paid = reloaded.Balances();
            // Nothing is clicked after the relaunch: the payment must come from launching alone,
            // and the interrupted spin must still count as used.
            Assert.Equal(Total(before) + PrizeValue(reloaded, prize), Total(paid));
            Assert.Equal(1, reloaded.Assets.LuckyWheelSystem.NumSpinsUsedToday());
            // A clean exit this time, so that the third launch starts from the paid state and
            // would reveal a second payment.
            reloaded.World.Shutdown();
        }
        using (var again = new ScreenWorld(dataDirectory: data.Path))
        {
            again.Seconds(EconomyTestExtensions.BurstSeconds);
            Assert.Equal(paid, again.Balances());
        }
    }

    [Fact]
    public void AStoredPrizeIsOfferedWhenTheWheelOpensAndEscOnTheRewardPopupPaysItOnce()
    {
        using var w = new ScreenWorld();
        w.SetEnergies(30);
        // Writing the stored prize directly gives a known pack of two currencies without a spin,
        // so exact amounts can be checked and the energy row must stay hidden.
        PlayerPrefs.SetString(Constants.PrefKeyLuckyWheelPrize, RewardPackText.Format(RewardPack.Of(new Reward(RewardType.GEM, 4), new Reward(RewardType.COIN, 40))));
        var before = w.Balances();
        w.Open("LuckyWheelButton");
        Assert.Equal(["RewardClaimPopup", "LuckyWheelPopup"], w.OpenPopups());
        Assert.Equal("x4", w.TextOf("RewardGemText"));
        Assert.Equal("x40", w.TextOf("RewardCoinText"));
        Assert.False(w.IsShown("RewardEnergy"));
        w.PressEscape();
        w.PressEscape(); // the second Esc closes the wheel, and pays nothing more
        w.Seconds(EconomyTestExtensions.BurstSeconds);
        Assert.Equal((before.Energies, before.Coins + 40, before.Gems + 4), w.Balances());
        Assert.Empty(w.OpenPopups());
    }

    [Fact]
    public void TheVideoSpinIsOfferedOnlyWhenItsSpinCouldBeUsedAndAWatchedOneShowsSpin()
    {
        using var w = new ScreenWorld();
        // Waits for a loaded video first, so that the missing button below is due to the free spin
        // and not to a video still loading.
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        w.Open("LuckyWheelButton");
        Assert.False(w.IsShown("WatchAdForSpinButton")); // the free spin is there
        SpinToTheEnd(w);
        w.Click("ClaimButton");
        w.Seconds(0.6f);
        Assert.True(w.IsShown("WatchAdForSpinButton"));
        w.Click("WatchAdForSpinButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown(HouseAdClip.CloseButtonName), 7f));
        w.Click(HouseAdClip.CloseButtonName);
        w.Seconds(0.6f);
        Assert.Equal("SPIN", w.TextOf("SpinButton/Face/Text"));
        Assert.Contains("lucky_wheel_btn_watch_ad", w.Events());

        // At the day's limit a video's spin could only be wiped by the next day's reset: none is offered.
        PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsAvailable, 0);
        PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsUsedToday, 5);
        // A fresh video must be ready again, or the button could be hidden for want of one instead
        // of because of the limit.
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        w.Seconds(0.6f);
        Assert.Equal("0/5", w.TextOf("NumSpinsLeftText"));
        Assert.False(w.IsShown("WatchAdForSpinButton"));
    }

    [Fact]
    public void ASpinEarnedByAVideoSurvivesAWindowThatDiesRightAfter()
    {
        using var data = new TempFolder();
        using (var w = new ScreenWorld(dataDirectory: data.Path))
        {
            Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
            w.Open("LuckyWheelButton");
            SpinToTheEnd(w);
            w.Click("ClaimButton");
            w.Seconds(0.6f);
            w.Click("WatchAdForSpinButton");
            Assert.True(w.Host.RunUntil(() => w.IsShown(HouseAdClip.CloseButtonName), 7f));
            w.Click(HouseAdClip.CloseButtonName);
            // Only two frames pass after the video closes, so the earned spin must reach the disk
            // almost at once to survive.
            w.Frames(2);
            Assert.Equal(1, w.Assets.LuckyWheelSystem.NumSpinsAvailable());
            // No clean exit.
        }
        using var again = new ScreenWorld(dataDirectory: data.Path);
        Assert.Equal(1, again.Assets.LuckyWheelSystem.NumSpinsAvailable());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-3)]
    public void MovingTheDeviceClockByDaysBringsNoFreeSpin(int days)
    {
        using var w = new ScreenWorld();
        LuckyWheelSystem wheel = w.Assets.LuckyWheelSystem;
        // Uses up the free spin, so that readiness after the clock change could only come from the
        // change itself.
        wheel.Spin();
        w.Time.MoveWallClock(TimeSpan.FromDays(days));
        w.Seconds(0.6f);
        Assert.False(wheel.IsReadyToSpin());
        Assert.False(w.IsShown("FreeSpinAvailTag"));
        w.Time.Advance(Day);
        Assert.True(wheel.IsReadyToSpin());
    }
}

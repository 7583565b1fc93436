/*
 * Tests the daily reward from the lobby badge to the wallet: when a claim is due, which step of
 * the seven it pays and how the popup marks the steps. Tests set the state through PlayerPrefs and
 * the clock of the ScreenWorld, open the popup and compare balances before and after a claim. The
 * clock has two controls: Advance lets time really pass, while MoveWallClock only changes the
 * device's own clock. Rewards arrive with a burst, so balances are read after BurstSeconds.
 */
using Vantorel.Game.Tests.Screens;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Economy;

public sealed class DailyRewardTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void ANewPlayerWaitsADayWithTheBadgeOffAndTheCurrentStepSayingTomorrow()
    {
        using var w = new ScreenWorld();
        Assert.False(w.IsShown("GiftAvailTag"));
        w.Open("DailyRewardButton");
        Assert.Equal("Tomorrow Bonus", w.TextOf("Step0/MessageBox/MessageText"));
        Assert.True(w.IsShown("Focus0"));
        Assert.False(w.IsShown("Step1/MessageBox"));
        Assert.False(w.IsShown("Step0/ClearBadge"));
        (int, int, int) before = w.Balances();
        // The greyed button takes no press.
        Assert.False(w.World.Ui.TryClickByName("ClaimButton", out _));
        // Waits as long as a real payout takes, so that one arriving late would still be noticed.
        w.Seconds(EconomyTestExtensions.BurstSeconds);
        Assert.Equal(before, w.Balances());
        // The list must match exactly, so an event logged by the refused press would fail the test
        // too.
        Assert.Equal(["lobby_btn_daily_rewards", "daily_reward_start"], w.Events());
    }

    [Fact]
    public void ClaimsADayApartPayTheLadderInOrderAndWrapAfterTheSeventh()
    {
        using var w = new ScreenWorld();
        RewardPack[] ladder = w.Assets.DailyRewardSystem.dailyRewards;
        // Eight claims for seven steps: claims 0 to 6 pay steps 0 to 6, and claim 7 pays step 0
        // again.
        for (int claim = 0; claim < 8; claim++)
        {
            w.Time.Advance(Day);
            w.Seconds(0.6f); // the lobby grants the energy refilled meanwhile
            w.Open("DailyRewardButton");
            int step = claim % 7;
            Assert.Equal("Claim", w.TextOf($"Step{step}/MessageBox/MessageText"));
            (int energies, int coins, int gems) = w.Balances();
            w.Click("ClaimButton");
            w.Seconds(EconomyTestExtensions.BurstSeconds);
            (int e, int c, int g) expected = (energies, coins, gems);
            // Adds up the rewards of the step from the ladder itself, since a chest holds several.
            // What is neither energy nor coins counts as gems.
            foreach (Reward reward in ladder[step].rewardPack)
            {
                if (reward.rewardType == RewardType.ENERGY)
                    expected.e += reward.rewardValue;
                else if (reward.rewardType == RewardType.COIN)
                    expected.c += reward.rewardValue;
                else
                    expected.g += reward.rewardValue;
            }
            Assert.Equal(expected, w.Balances());
            // The popup stays open under the reward card and moves its marks on at once.
            w.PressEscape();
            // The step that waits for tomorrow. After the seventh claim it is (6 + 1) % 7 = 0.
            int next = (step + 1) % 7;
            Assert.Equal("Tomorrow Bonus", w.TextOf($"Step{next}/MessageBox/MessageText"));
            // The stored number is the step to be paid next, not the one just paid. The fallback
            // of -1 makes a missing value fail instead of reading as step 0.
            Assert.Equal(next, PlayerPrefs.GetInt(Constants.PrefKeyLastDailyRewardDay, -1));
            // The steps before the next one carry the badge: after the third claim those are 0, 1
            // and 2. After the seventh the next step is 0, so the badges are all gone and the
            // ladder starts clean.
            for (int i = 0; i < 7; i++)
                Assert.Equal(i < next, w.IsShown($"Step{i}/ClearBadge"));
            w.Click("CloseButton");
            w.Frames(40);
        }
    }

    [Fact]
    public void TheChestStepBurstsItsEnergiesAndCoinsAndTheLabelsNameTheChests()
    {
        using var w = new ScreenWorld();
        // Makes step 3, the first chest, the one to be paid once the day has passed.
        PlayerPrefs.SetInt(Constants.PrefKeyLastDailyRewardDay, 3);
        w.Time.Advance(Day);
        w.Seconds(0.6f);
        w.Open("DailyRewardButton");
        Assert.Equal("Chest", w.TextOf("Step3/RewardValueText"));
        Assert.Equal("Special Chest", w.TextOf("Step6/RewardValueText"));
        Assert.Equal("200", w.TextOf("Step1/RewardValueText"));
        Assert.True(w.IsShown("Step1/CoinIcon"));
        Assert.False(w.IsShown("Step1/ChestIcon"));
        Assert.True(w.IsShown("Step3/ChestIcon"));

        // A chest says what is inside while the pointer is over it; a plain step has nothing to add.
        void Hover(string tile)
        {
            // Only moves the pointer over the tile without pressing, so the contents must react to
            // hovering alone.
            w.World.Input.SetPointer(((RectTransform)w.World.Ui.Find(tile)!.Transform).ScreenRect.Center, false);
            w.Frames(2);
        }
        Hover("Step3");
        Assert.Equal("10 energy\n500 coins", w.TextOf("Step3/Contents/ContentsText"));
        Hover("Step6");
        Assert.False(w.IsShown("Step3/Contents"));
        Assert.Equal("10 energy\n1000 coins\n10 gems", w.TextOf("Step6/Contents/ContentsText"));
        Hover("Step1");
        Assert.False(w.IsShown("Step6/Contents") || w.IsShown("Step1/Contents"));

        (int energies, int coins, int gems) = w.Balances();
        w.Click("ClaimButton");
        w.Seconds(EconomyTestExtensions.BurstSeconds);
        // The same 10 energy and 500 coins that the chest announced, with the gems untouched.
        Assert.Equal((energies + 10, coins + 500, gems), w.Balances());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeysAndThePadStepThroughTheChestsAndShowWhatIsInside(bool pad)
    {
        // The pad follows a fixed route that crosses both chests, while the keyboard presses Tab
        // twelve times to pass them.
        KeyCode[] steps = pad
            ? [KeyCode.GamepadDpadUp, KeyCode.GamepadDpadLeft, KeyCode.GamepadDpadUp, KeyCode.GamepadDpadLeft, KeyCode.GamepadDpadRight, KeyCode.GamepadDpadDown, KeyCode.GamepadDpadDown]
            : Enumerable.Repeat(KeyCode.Tab, 12).ToArray();
        using var w = new ScreenWorld();
        PlayerPrefs.SetInt(Constants.PrefKeyLastDailyRewardDay, 3);
        w.Time.Advance(Day);
        w.Seconds(0.6f);
        w.Open("DailyRewardButton");
        // Puts the pointer outside the screen, so that contents can only be shown by the focus and
        // not by a hover.
        w.World.Input.SetPointer(new System.Numerics.Vector2(-100f), false);
        var focused = new List<string>();
        foreach (KeyCode step in steps)
        {
            w.Host.PressKey(step);
            w.Frames(2);
            // An empty name stands for no focus at all; it is recorded but passes the checks on
            // steps.
            string name = w.World.Ui.Navigation.Focused?.GameObject.Name ?? "";
            focused.Add(name);
            if (name.StartsWith("Step", StringComparison.Ordinal))
                Assert.True(w.IsShown(name + "/Contents"), name + " has the focus but hides its contents");
            // Moving on must close the chest left behind, so the two are never open together.
            Assert.False(w.IsShown("Step3/Contents") && w.IsShown("Step6/Contents"));
        }
        // The chests take the focus; a plain step, with nothing more to show, does not.
        Assert.True(focused.Contains("Step3") && focused.Contains("Step6"), string.Join(", ", focused));
        Assert.DoesNotContain(focused, n => n is "Step0" or "Step1" or "Step2" or "Step4" or "Step5");
    }

    [Fact]
    public void TwoPressesInARowPayOnceAndAWeekAwayPaysOnlyTheNextStep()
    {
        using var w = new ScreenWorld();
        PlayerPrefs.SetInt(Constants.PrefKeyLastDailyRewardDay, 1);
        // Seven days away would be worth seven claims if they added up, but only step 1 is paid,
        // with its 200 coins, and the stored step moves from 1 to 2.
        w.Time.Advance(TimeSpan.FromDays(7));
        w.Open("DailyRewardButton");
        int coins = w.Coins.NumCoins();
        w.Click("ClaimButton");
        // Uses TryClickByName and ignores its result, because the button may rightly refuse this
        // second press; what counts is that the balance rises once.
        w.World.Ui.TryClickByName("ClaimButton", out _);
        w.Seconds(EconomyTestExtensions.BurstSeconds);
        Assert.Equal(coins + 200, w.Coins.NumCoins());
        Assert.Equal(2, PlayerPrefs.GetInt(Constants.PrefKeyLastDailyRewardDay, -1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-2)]
    public void MovingTheDeviceClockByDaysGivesNoClaimAndAClaimTimeAheadOfTheClockAllowsNone(int days)
    {
        using var w = new ScreenWorld();
        DailyRewardSystem daily = w.Assets.DailyRewardSystem;
        // Moves only the device's clock, two days forward or back. The wait for a reward follows
        // trusted time, so neither direction makes one due.
        w.Time.MoveWallClock(TimeSpan.FromDays(days));
        w.Seconds(0.6f);
        Assert.False(daily.IsDailyRewardAvailable());
        Assert.False(w.IsShown("GiftAvailTag"));

        // A claim stored ahead of the trusted clock (written under a clock set forward) has not been waited for:
        // only time passed forward counts, not the distance either way.
        w.StoreDate(Constants.PrefKeyLastReceivedDailyRewardDate, w.Now().AddHours(20));
        Assert.False(daily.IsDailyRewardAvailable());
        // The claim lies 20 hours ahead and a full day has to follow it, 44 hours in all. At 43
        // hours 59 minutes it is still refused, and the last minute makes it due.
        w.Time.Advance(TimeSpan.FromHours(20) + Day - TimeSpan.FromMinutes(1));
        Assert.False(daily.IsDailyRewardAvailable());
        w.Time.Advance(TimeSpan.FromMinutes(1));
        Assert.True(daily.IsDailyRewardAvailable());

        // One implausibly far ahead is damaged: the day starts again from now.
        w.StoreDate(Constants.PrefKeyLastReceivedDailyRewardDate, w.Now().AddDays(300));
        Assert.False(daily.IsDailyRewardAvailable());
        // One day is enough here. If the stored time were believed, the wait would be 300 days and
        // one more.
        w.Time.Advance(Day);
        Assert.True(daily.IsDailyRewardAvailable());
    }

    [Fact]
    public void AnUnreadableClaimTimeStartsTheDayAgainAndAnOutOfRangeStepReadsWithinTheLadder()
    {
        using var w = new ScreenWorld();
        DailyRewardSystem daily = w.Assets.DailyRewardSystem;
        PlayerPrefs.SetString(Constants.PrefKeyLastReceivedDailyRewardDate, "not a date");
        PlayerPrefs.SetInt(Constants.PrefKeyLastDailyRewardDay, 15);
        Assert.False(daily.IsDailyRewardAvailable());
        // A stored step of 15 is brought into the seven steps by its remainder: 15 % 7 = 1.
        Assert.Equal(1, daily.CurrentRewardDay());
        w.Time.Advance(Day);
        Assert.True(daily.IsDailyRewardAvailable());
    }
}

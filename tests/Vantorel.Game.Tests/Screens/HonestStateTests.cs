/*
 * Walks the daily reward and the lucky wheel through a full wait: the control is greyed with a
 * countdown, opens when its time comes, is used, and waits again. Time passes in two ways:
 * w.Time.Advance moves the clock the countdowns are measured on, and w.Seconds then runs frames so
 * that the popup notices. Each state is read from the button, its colour and the countdown
 * together, so they cannot drift apart.
 */
using Vantorel.Game.Tests.Economy;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

/// <summary>A control that cannot act looks it and says when it will, on the test clock before, at and after each time.</summary>
public sealed class HonestStateTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    private static Button ButtonOf(ScreenWorld w, string name) => w.World.Ui.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// The colour is on the Face child, not on the button's own object.
    /// </summary>
    private static bool LooksGreyed(ScreenWorld w, string name) =>
        w.World.Ui.Find(name + "/Face")!.GetComponent<Image>()!.Color == Palette.Grey;

    /// <summary>
    /// Gives "hidden" both when the object is not found and when no countdown text is found under
    /// it.
    /// </summary>
    private static string Countdown(ScreenWorld w, string path) =>
        w.World.Ui.Find(path)?.GetComponentInChildren<ClockPartsText>()?.Content ?? "hidden";

    [Fact]
    public void TheDailyClaimIsGreyedWithItsCountdownUntilTheDayHasPassedThenClaimsAndWaitsAgain()
    {
        using var w = new ScreenWorld();
        w.Open("DailyRewardButton");
        void Expect(bool claimable, string message, string countdown)
        {
            Assert.Equal(claimable, ButtonOf(w, "ClaimButton").IsInteractable());
            Assert.Equal(!claimable, LooksGreyed(w, "ClaimButton"));
            Assert.Equal(message, w.TextOf("Step0/MessageBox/MessageText"));
            Assert.Equal(countdown, Countdown(w, "TimeLeft"));
        }

        // The first claim opens a day after the first launch.
        Expect(false, "Tomorrow Bonus", "23h:59m:59s");
        var before = w.Balances();
        // The press on the greyed button may fail, so its result is ignored and only the balances
        // count.
        w.World.Ui.TryClickByName("ClaimButton", out _);
        Assert.Equal(before, w.Balances());

        // This leaves 61 seconds of the day, which checks that the hours are dropped from the text
        // and the minutes kept.
        w.Time.Advance(Day - TimeSpan.FromSeconds(61));
        w.Seconds(0.6f);
        Expect(false, "Tomorrow Bonus", "01m:01s");
        w.Time.Advance(TimeSpan.FromSeconds(61));
        // The guard's time is added because a button that has just become usable does not take a
        // press at once.
        w.Seconds(0.6f + PressGuard.Seconds);
        Expect(true, "Claim", "hidden");

        int energies = w.Balances().Energies;
        w.Click("ClaimButton");
        Assert.Equal(energies + 5, w.Balances().Energies);
        w.Frames(3);
        w.PressEscape(); // the reward card
        // The next wait runs from the claim, so two hours later 22 remain, now shown on the second
        // step.
        w.Time.Advance(TimeSpan.FromHours(2));
        w.Seconds(0.6f);
        Assert.False(ButtonOf(w, "ClaimButton").IsInteractable());
        Assert.Equal("Tomorrow Bonus", w.TextOf("Step1/MessageBox/MessageText"));
        Assert.Equal("22h:00m:00s", Countdown(w, "TimeLeft"));
    }

    [Fact]
    public void TheWheelsButtonIsGreyedWithTheFreeSpinCountdownOnceTheFreeSpinIsTakenAndComesBackAfterADay()
    {
        using var w = new ScreenWorld();
        w.Open("LuckyWheelButton");
        Assert.True(ButtonOf(w, "SpinButton").IsInteractable());
        Assert.False(LooksGreyed(w, "SpinButton"));
        Assert.Equal("hidden", Countdown(w, "FreeSpinTimeLeftText"));

        w.Click("SpinButton");
        Assert.True(LooksGreyed(w, "SpinButton")); // while it turns
        // The reward popup appears only when the wheel has stopped, which may take up to 12
        // seconds.
        Assert.True(w.Host.RunUntil(() => w.IsShown("RewardClaimPopup"), 12f));
        w.Frames(3);
        w.Seconds(PressGuard.Seconds);
        w.Click("ClaimButton");
        w.Seconds(EconomyTestExtensions.BurstSeconds);

        Assert.False(ButtonOf(w, "SpinButton").IsInteractable());
        Assert.True(LooksGreyed(w, "SpinButton"));
        Assert.Equal("N/A", w.TextOf("SpinButton/Face/Text"));
        // The seconds are left out, as they depend on how long the claim and its burst took.
        Assert.StartsWith("23h:59m:", Countdown(w, "FreeSpinTimeLeftText"));

        // The spin was taken a little earlier, so a whole day from here is certainly past its
        // wait.
        w.Time.Advance(Day);
        w.Seconds(0.6f);
        Assert.True(ButtonOf(w, "SpinButton").IsInteractable());
        Assert.False(LooksGreyed(w, "SpinButton"));
        Assert.Equal("SPIN", w.TextOf("SpinButton/Face/Text"));
        Assert.Equal("hidden", Countdown(w, "FreeSpinTimeLeftText"));
    }
}

/*
 * Pays a reward by three routes and checks the same card each time. The switch performs one
 * payment and notes the title, the chip and the amount the card has to show; the balances are then
 * recorded, the card is closed, and the balances must not have moved. The waits matter: the ad
 * must be loaded, the shop's tab must have scrolled, and the card's button must accept presses.
 */
using Vantorel.Ads;
using Vantorel.Game.Tests.Economy;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

/// <summary>Every payment shows on the one reward card, paid before it opens, and the card closes by a click, Enter or Esc.</summary>
public sealed class RewardCardTests
{
    /// <summary>
    /// Three pairs cover the three payments and the three ways to close once each, without running
    /// all nine combinations.
    /// </summary>
    public static TheoryData<string, string> Paths => new()
    {
        { "daily", "escape" },
        { "shop", "enter" },
        { "video", "click" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void APaymentShowsTheRewardCardWhichClosesWithoutPayingAgain(string path, string close)
    {
        using var w = new ScreenWorld();
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        (string title, string chip, string amount) expected;
        switch (path)
        {
            case "daily":
                // A day's jump makes a daily reward claimable, and the short run after it lets the
                // lobby notice.
                w.Time.Advance(TimeSpan.FromDays(1));
                w.Seconds(0.6f);
                w.Open("DailyRewardButton");
                w.Click("ClaimButton");
                expected = (MainScreen.DailyRewardTitle, "RewardEnergyText", "x5");
                break;
            case "shop":
                w.Wallet.Set(RewardType.GEM, 3);
                w.Open("ShopButton");
                w.Click("CoinToggle");
                // The coin packs can be clicked once the tab has finished scrolling.
                w.Seconds(ShopPopup.TabScrollSeconds + 0.1f);
                w.Click("CoinPack1Button");
                expected = (MainScreen.PurchaseTitle, "RewardCoinText", "x300");
                break;
            default:
                w.Open("ShopButton");
                w.Click("WatchAdForCoinsButton");
                Assert.True(w.Host.RunUntil(() => w.IsShown(HouseAdClip.CloseButtonName), 7f));
                w.Click(HouseAdClip.CloseButtonName);
                expected = (MainScreen.VideoRewardTitle, "RewardCoinText", "x50");
                break;
        }
        w.Frames(3);
        // A button that has just appeared ignores presses for a moment, so a close attempted
        // earlier would be lost.
        w.Seconds(PressGuard.Seconds);
        Assert.Equal("RewardClaimPopup", w.OpenPopups()[0]);
        Assert.Equal(expected.title, w.TextOf("RewardClaimPopup/Body/Fit/Window/Card/TitleBand/TitleText"));
        Assert.Equal(expected.amount, w.TextOf(expected.chip));
        // Taken while the card is still open: a payment made on closing would show up as a
        // difference below.
        var paid = w.Balances();

        if (close == "escape")
            w.PressEscape();
        else if (close == "enter")
            w.Host.PressKey(KeyCode.Return);
        else
            w.Click("RewardClaimPopup/Body/Fit/Window/Card/ClaimButton");
        w.Seconds(EconomyTestExtensions.BurstSeconds);
        Assert.DoesNotContain("RewardClaimPopup", w.OpenPopups());
        Assert.Equal(paid, w.Balances());
    }
}

/*
 * Plays the shop popup through its buttons: packs bought or refused, tabs, video offers, the daily
 * countdown and the daily deals. Most tests open it with OpenShop, click, wait for the burst to
 * land, and then compare balances, shown texts and the analytics events logged. The daily tests
 * move the wall clock, since both countdown and deals follow the device's local date. The last
 * test calls DailyDeals directly, without a screen.
 */
using Vantorel.Systems;
using Vantorel.Ads;
using Vantorel.Game.Tests.Screens;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Economy;

public sealed class ShopTests
{
    /// <summary>
    /// Without a tab the shop stays on its first section. With one, the wait outlasts the scroll,
    /// so that the section's buttons are in place before they are clicked.
    /// </summary>
    private static void OpenShop(ScreenWorld w, string? tab = null)
    {
        w.Open("ShopButton");
        if (tab is null)
            return;
        w.Click(tab);
        w.Seconds(ShopPopup.TabScrollSeconds + 0.1f);
    }

    public static TheoryData<string, string, bool, int, int, int> Purchases()
    {
        var data = new TheoryData<string, string, bool, int, int, int>();
        (string Button, string Tab, bool Gems, int Cost, int Claim)[] packs =
        [
            ("EnergyPack1Button", "EnergyToggle", false, 100, 10),
            ("EnergyPack2Button", "EnergyToggle", false, 200, 30),
            ("CoinPack1Button", "CoinToggle", true, 3, 300),
            ("CoinPack2Button", "CoinToggle", true, 12, 1500),
            ("CoinPack3Button", "CoinToggle", true, 18, 3000),
            ("CoinPack4Button", "CoinToggle", true, 24, 8000),
            ("CoinPack5Button", "CoinToggle", true, 36, 18000),
        ];
        foreach (var pack in packs)
        {
            // Each pack is tried one short of its price, at exactly its price and seven above: a
            // price of 100 gives balances of 99, 100 and 107.
            foreach (int extra in new[] { -1, 0, 7 })
                data.Add(pack.Button, pack.Tab, pack.Gems, pack.Cost, pack.Claim, pack.Cost + extra);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void EveryPackIsBoughtWithEnoughAndRefusedWithTooLittle(string button, string tab, bool paidWithGems, int cost, int claim, int balance)
    {
        using var w = new ScreenWorld();
        // Starting at 28 makes the smallest energy pack pass the stock of 30, which the last check
        // reads as 38/30.
        w.SetEnergies(28);
        if (paidWithGems)
        {
            w.Wallet.Set(RewardType.GEM, balance);
        }
        else
        {
            w.SetCoins(balance);
        }
        OpenShop(w, tab);
        var before = w.Balances();
        w.Click(button);
        if (balance >= cost)
            w.Click(button); // a second press at once is the same press: one pack
        w.Seconds(EconomyTestExtensions.BurstSeconds);

        // The seventh character from the end is the one just before "Button", the pack's number.
        // The event is named after what is bought, so paying with gems gives "coin".
        string analytics = "shop_btn_" + (paidWithGems ? "coin" : "energy") + "_pack_" + button[^7];
        if (balance < cost)
        {
            Assert.Equal(before, w.Balances());
            Assert.Equal("AlertPopup", w.OpenPopups()[0]);
            Assert.Equal(paidWithGems ? "You don't have enough gems!\nWin mazes to collect more!" : "You don't have enough coins!", w.TextOf("MessageText"));
            Assert.False(w.IsShown("NegativeButton"));
            Assert.Equal("OK", w.TextOf("PositiveButton/Face/Text"));
            Assert.Contains(analytics + "_not_enough", w.Events());
            return;
        }
        // The number of packs is worked out from the money spent: 107 coins falling to 7 at a
        // price of 100 means one. Two purchases could be paid for only if the balance reached
        // twice the price.
        int bought = paidWithGems ? (balance - w.Gems.NumGems()) / cost : (balance - w.Coins.NumCoins()) / cost;
        Assert.Equal(1, bought);
        var expected = paidWithGems
            ? (before.Energies, before.Coins + bought * claim, balance - bought * cost)
            : (before.Energies + bought * claim, balance - bought * cost, before.Gems);
        Assert.Equal(expected, w.Balances());
        Assert.Equal(bought, w.Events().Count(e => e == analytics + "_success"));
        if (!paidWithGems)
            Assert.Equal(w.Energies.NumEnergies() + "/30", w.TextOf("EnergyStat/Value")); // above the stock: 38/30
    }

    [Fact]
    public void TabsScrollToTheirSectionsAndColourTheirCaptions()
    {
        using var w = new ScreenWorld();
        OpenShop(w);
        ShopPopup shop = w.World.Objects.FindObjectOfType<ShopPopup>(includeInactive: false)!;
        Assert.Equal(0f, shop.scrollView!.HorizontalNormalizedPosition, 2);
        Assert.Equal(Color.White, shop.dailyToggleText!.Color);
        Assert.Equal(ShopPopup.TabBlue, shop.coinToggleText!.Color);
        (string Tab, float Position)[] steps = [("CoinToggle", 1f), ("EnergyToggle", 0.5f), ("DailyToggle", 0f)];
        // The tabs are visited out of their screen order, so that both a full scroll and half
        // scrolls are covered before returning to the start.
        foreach ((string tab, float position) in steps)
        {
            w.Click(tab);
            w.Seconds(ShopPopup.TabScrollSeconds + 0.1f);
            Assert.Equal(position, shop.scrollView.HorizontalNormalizedPosition, 2);
        }
        Assert.Equal(Color.White, shop.dailyToggleText.Color);
        Assert.Equal(ShopPopup.TabBlue, shop.energyToggleText!.Color);
        // The whole list is compared, so an extra event, a missing one or another order fails;
        // opening the shop logs shop_start but no tab event.
        Assert.Equal(["lobby_btn_shop", "shop_start", "shop_tab_coin_pack", "shop_tab_energy_pack", "shop_tab_daily"], w.Events());
        Assert.Equal("300", w.TextOf("CoinPack1ClaimText"));
        Assert.Equal("50", w.TextOf("CoinOfferClaimText"));
        Assert.Equal("5", w.TextOf("EnergyOfferClaimText"));
    }

    [Fact]
    public void AVideoOfferLogsSuccessOnlyOnceTheVideoHasPaid()
    {
        using var w = new ScreenWorld();
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        OpenShop(w);
        int coins = w.Coins.NumCoins();
        w.Click("WatchAdForCoinsButton");
        Assert.Contains("shop_btn_ads_for_coins", w.Events());
        // The press is logged at once, but success must wait until the video has been watched and
        // closed.
        Assert.DoesNotContain("shop_btn_ads_for_coins_success", w.Events());
        Assert.True(w.Host.RunUntil(() => w.IsShown(HouseAdClip.CloseButtonName), 7f));
        w.Click(HouseAdClip.CloseButtonName);
        w.Seconds(0.2f);
        Assert.Equal(coins + 50, w.Coins.NumCoins());
        Assert.Single(w.Events(), e => e == "shop_btn_ads_for_coins_success");
    }

    [Fact]
    public void AVideoThatIsNotReadySaysSoAndAsksForANewOne()
    {
        // With loading set to fail no video ever becomes ready, and the two seconds leave time for
        // the attempt to fail before the offer is pressed.
        using var w = new ScreenWorld(ads: new AdPlatformSettings { FailLoading = true });
        w.Seconds(2f);
        OpenShop(w);
        int energies = w.Energies.NumEnergies();
        w.Click("WatchAdForEnergiesButton");
        w.Frames(3);
        Assert.Equal("AlertPopup", w.OpenPopups()[0]);
        Assert.Equal(ShopPopup.AdNotReadyMessage, w.TextOf("MessageText"));
        Assert.Equal(ShopPopup.AdNotReadyTitle, w.TextOf("TitleText"));
        Assert.Equal(energies, w.Energies.NumEnergies());
        // Only the last two events are compared, and their order matters: the not-ready event
        // comes before the press itself.
        Assert.Equal(["shop_btn_ads_for_energy_not_ready", "shop_btn_ads_for_energy"], w.Events()[^2..]);
    }

    [Theory]
    [InlineData(22, 30, 0, "01:29:59")]
    [InlineData(23, 59, 59, "00:00")]
    [InlineData(23, 0, 0, "59:59")]
    [InlineData(0, 0, 1, "23:59:58")]
    public void TheDailyCountdownRunsToTheDevicesMidnight(int hour, int minute, int second, string shown)
    {
        using var w = new ScreenWorld();
        DateTime local = w.Time.UtcNow.ToLocalTime();
        // Taking tomorrow's local date keeps the jump forward whatever the time is now, and
        // working in local time makes the test independent of the time zone.
        DateTime wanted = local.Date.AddDays(1).Add(new TimeSpan(hour, minute, second));
        w.Time.MoveWallClock(wanted - local);
        OpenShop(w);
        w.Seconds(0.6f);
        // Opening and waiting use up part of a second and the fraction is dropped: 22:30:00 leaves
        // 1:30:00, shown as 01:29:59. With less than an hour left only minutes and seconds appear.
        Assert.Equal(shown, w.TextOf("DailyTimeLeftText"));
    }

    [Fact]
    public void MidnightBringsANewPairOfDealsAtTheirPacksOwnPrices()
    {
        using var w = new ScreenWorld();
        DateTime local = w.Time.UtcNow.ToLocalTime();
        // Sets the device to two seconds before midnight, so that the three-second jump below
        // crosses into the next day while the shop stays open.
        w.Time.MoveWallClock(local.Date.AddDays(1).AddHours(23).AddMinutes(59).AddSeconds(58) - local);
        // Plenty of both currencies, so that whichever deal the day brings can be paid for.
        w.SetCoins(10_000);
        w.Wallet.Set(RewardType.GEM, 1_000);
        OpenShop(w);
        var offers = ShopOffer.All(w.Assets.ShopSystem);
        string Shown() => w.TextOf("DailyDeal1ClaimText") + "/" + w.TextOf("DailyDeal1Button/Face/Text") + " " + w.TextOf("DailyDeal2ClaimText") + "/" + w.TextOf("DailyDeal2Button/Face/Text");
        // Builds the same text as Shown from the offers themselves, so that amounts and prices are
        // checked against the packs and not against fixed numbers.
        string Expected(DateOnly day)
        {
            (int first, int second) = DailyDeals.For(day, offers.Count);
            return $"{offers[first].Claim.rewardValue}/{offers[first].Cost.Amount} {offers[second].Claim.rewardValue}/{offers[second].Cost.Amount}";
        }
        DateOnly today = DateOnly.FromDateTime(w.Time.UtcNow.ToLocalTime());
        Assert.Equal(Expected(today), Shown());

        w.Time.MoveWallClock(TimeSpan.FromSeconds(3));
        w.Seconds(0.6f);
        Assert.Equal(Expected(today.AddDays(1)), Shown());
        Assert.NotEqual(Expected(today), Shown());

        // The clock has passed midnight, so the first button must now sell the first deal of the
        // following day.
        ShopOffer deal = offers[DailyDeals.For(today.AddDays(1), offers.Count).First];
        var before = w.Balances();
        w.Click("DailyDeal1Button");
        w.Seconds(EconomyTestExtensions.BurstSeconds);
        // Price and claim are measured each in the deal's own currency, because the pair drawn for
        // the day decides whether coins or gems are spent and whether energies or coins come in.
        int paid = deal.Cost.Type == RewardType.COIN ? before.Coins - w.Coins.NumCoins() : before.Gems - w.Gems.NumGems();
        int got = deal.Claim.rewardType == RewardType.ENERGY ? w.Energies.NumEnergies() - before.Energies : w.Coins.NumCoins() - before.Coins;
        Assert.Equal((deal.Cost.Amount, deal.Claim.rewardValue), (paid, got));
        Assert.Contains(deal.AnalyticsEvent + "_success", w.Events());
    }

    [Fact]
    public void NoTwoNeighbouringDaysShareTheirPairOfDeals()
    {
        var start = new DateOnly(2026, 1, 1);
        var pairs = Enumerable.Range(0, 800).Select(d => DailyDeals.For(start.AddDays(d), 7)).ToList();
        Assert.All(pairs, p => Assert.True(p.First != p.Second && p.First is >= 0 and < 7 && p.Second is >= 0 and < 7));
        for (int d = 1; d < pairs.Count; d++)
        {
            var (a, b) = pairs[d - 1];
            var (c, e) = pairs[d];
            // The pair is compared both ways round, because the same two deals in swapped places
            // would still be a repeat.
            Assert.False((a == c && b == e) || (a == e && b == c), $"day {d} repeats day {d - 1}");
        }
        // Seven offers form 7 * 6 / 2 = 21 pairs when order is ignored. Sorting each pair before
        // counting shows that all of them turn up within the 800 days.
        Assert.Equal(21, pairs.Select(p => (Math.Min(p.First, p.Second), Math.Max(p.First, p.Second))).Distinct().Count());
    }
}

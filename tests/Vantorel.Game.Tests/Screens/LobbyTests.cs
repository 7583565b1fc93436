/*
 * Plays the lobby as a user would: a ScreenWorld is built, its balances are set, buttons are
 * clicked by name, and simulated time runs until popups, labels or the iris have reacted. Results
 * are read from the label texts, the stack of open popups and the logged events. Two clocks
 * matter: Seconds runs the frames that drive animations and refreshes, while Time.Advance jumps
 * the clock that energy refills are counted on. After such a jump the tests run 0.6 seconds so
 * that the lobby's refresh can pick it up.
 */
using Vantorel.Systems;
using System.Numerics;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class LobbyTests
{
    [Fact]
    public void TooLittleEnergyOpensTheAlertWhoseBuyMoreOpensTheShopAndSpendsNothing()
    {
        using var w = new ScreenWorld();
        // A run costs 2 energies, so 1 is the largest stock that is refused.
        w.SetEnergies(1);
        w.Click("RunButton");
        w.Frames(2);

        Assert.Equal(1, w.Energies.NumEnergies());
        Assert.Equal(["AlertPopup"], w.OpenPopups());
        Assert.Equal("You don't have enough energies!", w.TextOf("MessageText"));
        Assert.Equal("Insufficient resources", w.TextOf("TitleText"));
        Assert.Equal("Buy More", w.TextOf("PositiveButton/Face/Text"));
        Assert.Equal("OK", w.TextOf("NegativeButton/Face/Text"));
        // The outcome is logged before the press itself, here and in the successful run, so the
        // order of the list matters.
        Assert.Equal(["lobby_btn_run_not_enough_energy", "lobby_btn_run"], w.Events());

        w.Click("PositiveButton");
        w.Frames(2);
        Assert.Equal(["ShopPopup"], w.OpenPopups());
        Assert.True(w.Screen.mainMenuCanvas!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first case spends the stock to exactly zero, which must still count as enough; the
    /// second leaves 10 - 2 = 8.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(10, 8)]
    public void EnoughEnergyPaysTheRunAndGoesThroughTheIrisIntoIt(int energies, int left)
    {
        using var w = new ScreenWorld();
        w.SetEnergies(energies);
        HoleInOut hole = w.Screen.holeInOutEffect!;
        w.Click("RunButton");

        // The price is taken at the click, before the iris has closed, so the balance is checked
        // without running a frame.
        Assert.Equal(left, w.Energies.NumEnergies());
        Assert.True(hole.GameObject.ActiveSelf);
        Assert.Equal(["lobby_btn_run_success", "lobby_btn_run"], w.Events());
        // The iris needs about 0.75 seconds to shut. At 0.5 the price label has risen by 100 and
        // faded out, yet the lobby must still be there, since the hole has not covered it.
        w.Seconds(0.5f);
        var price = (RectTransform)w.Screen.mainMenuCanvas!.Transform.Find("RunButton/EnergyCostHolder/EnergyCostContainer")!;
        Assert.Equal(100f, price.AnchoredPosition.Y, 1);
        Assert.Equal(0f, price.GetComponent<CanvasGroup>()!.Alpha, 2);
        Assert.True(w.Screen.mainMenuCanvas.GameObject.ActiveSelf);

        w.Seconds(0.3f); // the iris has closed: the lobby gives way to the run
        Assert.False(w.Screen.mainMenuCanvas.GameObject.ActiveSelf);
        Assert.True(hole.GameObject.ActiveSelf);
        // At 1.6 seconds in all the iris has opened again and switched its own object off.
        w.Seconds(0.8f);
        Assert.False(hole.GameObject.ActiveSelf);

        // Showing the lobby again must undo the price label's flight, or the next visit would
        // start with an invisible price.
        w.Screen.ShowLobby(true);
        w.Frames(1);
        Assert.Equal(Vector2.Zero, price.AnchoredPosition);
        Assert.Equal(1f, price.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void BalanceLabelsFollowTheBalancesWhileTheLobbyShows()
    {
        using var w = new ScreenWorld();
        w.SetEnergies(12);
        w.SetCoins(345);
        // The expected 3 includes the one gem that a new ScreenWorld starts with.
        w.Wallet.Grant(RewardType.GEM, 2, "test");
        Assert.Equal("12/30", w.TextOf("EnergyBalance/Value"));
        Assert.Equal("345", w.TextOf("CoinBalance/Value"));
        Assert.Equal("3", w.TextOf("GemBalance/Value"));
        Assert.Equal("2", w.TextOf("EnergyCostText"));
        Assert.Equal("1", w.TextOf("NextPuzzleLevelText"));

        w.Screen.ShowLobby(false);
        w.Wallet.Grant(RewardType.COIN, 5, "test");
        w.Screen.ShowLobby(true);
        Assert.Equal("350", w.TextOf("CoinBalance/Value")); // what changed while it was hidden shows when it comes back
        // This second grant shows that the labels follow changes again after the return, beyond
        // the one update made on showing.
        w.Wallet.Grant(RewardType.COIN, 5, "test");
        Assert.Equal("355", w.TextOf("CoinBalance/Value"));
    }

    /// <summary>
    /// A stock of 30 is full and 12 is still refilling, so both branches of the energy display are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(12)]
    public void TheLobbysRefreshWritesNoPreference(int energies)
    {
        using var w = new ScreenWorld();
        w.SetEnergies(energies);
        w.Seconds(0.6f);
        // Saving empties the pending writes left by the setup. What is pending three seconds later
        // could then come from the repeated refresh alone.
        PlayerPrefs.Save();
        w.Seconds(3f);
        Assert.False(w.World.Prefs.HasPendingWrites);
    }

    [Fact]
    public void WithAFullStockTheReferenceKeepsUpSoTheFirstRefillComesAFullPeriodAfterSpending()
    {
        using var w = new ScreenWorld();
        w.SetEnergies(30);
        w.Seconds(0.6f);
        Assert.False(w.IsShown("NextFreeEnergyTimeLeft"));
        // Three hours at a full stock must earn nothing. If the reference time stayed behind, the
        // stock of 28 set below would be refilled at once instead of counting down from ten
        // minutes.
        w.Time.Advance(TimeSpan.FromHours(3));
        w.Seconds(0.6f);

        w.SetEnergies(28);
        w.Seconds(0.6f);
        Assert.True(w.IsShown("NextFreeEnergyTimeLeft"));
        // Both texts are accepted because the refresh may fall just before or just after the first
        // second has gone.
        Assert.Contains(w.TextOf("NextFreeEnergyTimeLeftText"), new[] { "09:59", "10:00" });
        // 590 seconds stay short of the 600-second period, so the stock is still 28. The 12
        // seconds that follow pass it and bring exactly one energy, to 29.
        w.Time.Advance(TimeSpan.FromSeconds(590));
        w.Seconds(0.6f);
        Assert.Equal(28, w.Energies.NumEnergies());
        w.Time.Advance(TimeSpan.FromSeconds(12));
        w.Seconds(0.6f);
        Assert.Equal(29, w.Energies.NumEnergies());
        Assert.Equal("29/30", w.TextOf("EnergyBalance/Value"));
    }

    [Theory]
    [InlineData("OptionsButton", "OptionsPopup", "lobby_btn_options")]
    [InlineData("DailyRewardButton", "DailyRewardPopup", "lobby_btn_daily_rewards")]
    [InlineData("LuckyWheelButton", "LuckyWheelPopup", "lobby_btn_lucky_wheel")]
    [InlineData("HeroesButton", "CharacterCustomizePopup", "lobby_btn_character_customize")]
    [InlineData("ShopButton", "ShopPopup", "lobby_btn_shop")]
    [InlineData("LeaderboardButton", "LeaderboardPopup", "lobby_btn_leaderboard")]
    [InlineData("PuzzlesButton", "PuzzleShelfPopup", "lobby_btn_solve")]
    public void EachLobbyButtonOpensItsScreenAndLogsItsEvent(string button, string popup, string analyticsEvent)
    {
        using var w = new ScreenWorld();
        w.Click(button);
        w.Frames(2);
        Assert.Equal([popup], w.OpenPopups());
        // The lobby's event comes first; a popup may log its own opening after it.
        Assert.Equal(analyticsEvent, w.Events().First());
        // The dimming panel that belongs to the popup must already be partly visible after two
        // frames.
        Assert.True(w.Screen.currentPanels.Peek().GetComponent<Image>()!.Alpha > 0f);
    }
}

/*
 * Covers leaving an economy screen early: by Esc, which must close it as its close button would,
 * and by quitting while a daily reward's icons are still flying. The second case runs two worlds
 * one after the other on the same data folder, so the later one sees just what the earlier one
 * saved.
 */
using Vantorel.Game.Tests.Screens;

namespace Vantorel.Game.Tests.Economy;

public sealed class InterruptedRewardTests
{
    [Theory]
    [InlineData("DailyRewardButton")]
    [InlineData("ShopButton")]
    public void EscClosesEachEconomyScreenAsItsCloseButtonDoes(string lobbyButton)
    {
        using var w = new ScreenWorld();
        w.Open(lobbyButton);
        Assert.Single(w.OpenPopups());
        w.PressEscape();
        w.Seconds(0.6f);
        Assert.Empty(w.OpenPopups());
        Assert.True(w.IsShown("RunButton"));
    }

    [Fact]
    public void ADailyClaimCutByQuittingDuringItsBurstIsKeptAndNotClaimedAgain()
    {
        using var data = new TempFolder();
        (int, int, int) paid;
        using (var w = new ScreenWorld(dataDirectory: data.Path))
        {
            // A full stock of energy stops the refill from adding to the sums.
            w.SetEnergies(30);
            w.Time.Advance(TimeSpan.FromDays(1));
            w.Seconds(0.6f);
            w.Open("DailyRewardButton");
            var before = w.Balances();
            w.Click("ClaimButton");
            w.Frames(2); // the icons are still in the air: the window closes without a clean exit
            paid = w.Balances();
            // The five energies are in the balance after two frames, so payment does not wait for
            // the icons to land.
            Assert.Equal((before.Energies + 5, before.Coins, before.Gems), paid);
        }
        using (var reloaded = new ScreenWorld(dataDirectory: data.Path))
        {
            // A reward wrongly paid again at launch would have landed by the end of this wait.
            reloaded.Seconds(EconomyTestExtensions.BurstSeconds);
            Assert.Equal(paid, reloaded.Balances());
            Assert.False(reloaded.Assets.DailyRewardSystem.IsDailyRewardAvailable());
            Assert.Equal(1, reloaded.Assets.DailyRewardSystem.CurrentRewardDay());
        }
    }
}

using Vantorel.Game.Tests.Screens;
using Vantorel.Systems;
using Wobblegrove.Engine;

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

    /// <summary>The claim reaches the disk only together with its payment: a kill between the two must not leave a claim unpaid.</summary>
    [Fact]
    public void ADailyClaimIsOnDiskTogetherWithItsPayment()
    {
        using var data = new TempFolder();
        using var w = new ScreenWorld(dataDirectory: data.Path);
        w.Time.Advance(TimeSpan.FromDays(1));
        w.Seconds(0.6f);
        (int Day, int Energies)? onDisk = null;
        // Told once the system has paid: what is on disk now is what a kill at this moment would leave.
        w.Assets.DailyRewardSystem.Subscribe(_ =>
        {
            World.Current.Prefs.Flush();
            string copy = Path.Combine(data.Path, "probe.dat");
            File.Copy(Path.Combine(data.Path, "prefs.dat"), copy, overwrite: true);
            using var log = new GameLog { WriteToConsole = false };
            PreferenceStore probe = PreferenceStore.Open(copy, log);
            onDisk = (probe.GetInt(Constants.PrefKeyLastDailyRewardDay, 0), probe.GetInt(Constants.PrefKeyNumEnergies, 0));
        });
        int energies = w.Energies.NumEnergies();
        w.Open("DailyRewardButton");
        w.Click("ClaimButton");
        Assert.Equal((1, energies + 5), onDisk);
        Assert.Equal(1, PlayerPrefs.GetInt(Constants.PrefKeyLastDailyRewardDay, 0));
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

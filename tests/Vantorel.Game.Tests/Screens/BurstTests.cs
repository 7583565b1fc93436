/*
 * Covers reward bursts, where icons fly to a balance label after a grant. The wallet takes the
 * full amount at once, while the label first shows only the part that no icon carries and catches
 * up as the icons land. Wallet.Grant moves the balance and ShowBurst only draws, so each test
 * checks the two apart: the label's timing, the saved value in mid-flight, and a burst with no
 * grant behind it.
 */
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class BurstTests
{
    /// <summary>
    /// The last number is the part shown before any icon lands. From 100 coins, a grant of 45 shows
    /// 115 at first and 145 at the end, so the icons carry 30.
    /// </summary>
    [Theory]
    [InlineData("coins", 45, 15)]
    [InlineData("coins", 8, 0)]
    [InlineData("gems", 10, 0)]
    [InlineData("gems", 12, 2)]
    [InlineData("energies", 11, 1)]
    public void AGrantShowsAtOnceWhatNoIconCarriesAndCountsTheLabelUpAsTheyLand(string balance, int amount, int atOnce)
    {
        using var w = new ScreenWorld();
        (RewardType type, string label, string format) = balance switch
        {
            "coins" => (RewardType.COIN, "CoinBalance/Value", "{0}"),
            "gems" => (RewardType.GEM, "GemBalance/Value", "{0}"),
            _ => (RewardType.ENERGY, "EnergyBalance/Value", "{0}/30"),
        };
        int read() => w.Wallet.Balance(type);
        int start = read();
        // Energies are shown against the stock, as in 21/30, so the expected text needs the format
        // of its balance.
        string Shows(int value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value);

        w.Wallet.Grant(type, amount, "test");
        w.Screen.ShowBurst(type, amount);
        Assert.Equal(start + amount, read());
        Assert.Equal(Shows(start + atOnce), w.TextOf(label)); // the icons still flying are not shown yet
        w.Seconds(1.3f); // no icon lands before 0.1 + 1 + 0.25 seconds
        Assert.Equal(Shows(start + atOnce), w.TextOf(label));
        // That makes 2.8 seconds in all, by which time the last icon must have landed.
        w.Seconds(1.5f);

        Assert.Equal(start + amount, read());
        Assert.Equal(Shows(start + amount), w.TextOf(label));
    }

    [Fact]
    public void AWindowClosedInTheMiddleOfABurstLosesNothing()
    {
        using var folder = new TempFolder("burst");
        string data = folder.Path;
        int expected;
        using (var w = new ScreenWorld(dataDirectory: data))
        {
            expected = w.Coins.NumCoins() + 45;
            var pack = new RewardPack(new Reward(RewardType.COIN, 45));
            w.Wallet.Grant(pack, "test");
            w.Screen.ShowBurst(pack);
            // Half a second is before the first landing, so the icons are still in the air when
            // the save is read.
            w.Seconds(0.5f);
            // What the disk holds now, as a game killed at this moment would leave it: saves are written in the
            // background, a few milliseconds after the frame that made them.
            w.World.Prefs.Flush();
            using (var reloaded = new World(new WorldOptions { LogToConsole = false, DataDirectory = data }))
                Assert.Equal(expected, reloaded.Prefs.GetInt("num_coins", 0));
            // The second world was opened while the first still runs, so the first is made current
            // again before it is disposed.
            w.World.MakeCurrent();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(12)]
    public void ABurstAloneChangesNoBalance(int amount)
    {
        using var w = new ScreenWorld();
        int calls = 0;
        // The count must stay at zero, so neither subscribing nor the burst may report a change of
        // balance.
        w.Coins.Subscribe(_ => calls++);
        w.Screen.ShowBurst(RewardType.COIN, amount);
        w.Seconds(3f);
        Assert.Equal(0, calls);
        Assert.Equal(100, w.Coins.NumCoins());
        Assert.Equal("100", w.TextOf("CoinBalance/Value"));
    }
}

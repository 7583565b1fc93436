/*
 * Runs the coin, gem and energy systems against PlayerPrefs inside an engine world that every test
 * boots first and disposes at its end. The tests read a balance through its system, change it,
 * then compare the stored key or the numbers told to subscribers.
 */
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Systems;

public sealed class BalanceTests
{
    private static World Boot() => new(new WorldOptions { Seed = 1, LogToConsole = false });

    [Fact]
    public void AFreshInstallationReportsTheDefaultsWithoutStoringThem()
    {
        using World world = Boot();
        var config = new GameConfig();
        var coins = new CoinSystem(config);
        var gems = new GemSystem(config);
        var energies = new EnergySystem(config);
        Assert.Equal((100, 1, 20), (coins.NumCoins(), gems.NumGems(), energies.NumEnergies()));
        // Reading takes the 100 from the config without writing it; the first change then stores
        // 100 + 5 = 105.
        Assert.False(PlayerPrefs.HasKey("num_coins"));
        coins.EarnCoin(5);
        Assert.Equal(105, PlayerPrefs.GetInt("num_coins"));
        Assert.True(world.Prefs.HasPendingWrites); // written, not yet saved
    }

    [Fact]
    public void SpendingClampsAtZeroAndAlwaysTellsTheSubscribers()
    {
        using World world = Boot();
        var gems = new GemSystem(new GameConfig { initialGems = 3 });
        var told = new List<int>();
        gems.Subscribe(told.Add);
        gems.SpendGem(5);
        gems.SpendGem(0);
        // 3 - 5 clamps to 0, and spending 0 still notifies, which gives two zeros.
        Assert.Equal([0, 0], told);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("num_gems", -1));
    }

    [Fact]
    public void EnergyMayExceedTheStockAndDoubleSubscriptionsAreRemovedOneAtATime()
    {
        using World world = Boot();
        var energies = new EnergySystem(new GameConfig { initialEnergies = 28 });
        var told = new List<int>();
        Action<int> callback = told.Add;
        energies.Subscribe(callback);
        energies.Subscribe(callback);
        energies.EarnEnergy(10);
        Assert.Equal([38, 38], told);
        // Removal goes by delegate equality and takes out one of the two entries, so 38 + 1 = 39
        // is told once.
        energies.Unsubscribe(told.Add); // an equal delegate made anew
        energies.EarnEnergy(1);
        Assert.Equal([38, 38, 39], told);
    }
}

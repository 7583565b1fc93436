namespace Vantorel.Game.Tests.Screens;

public sealed class BurstTests
{
    [Theory]
    [InlineData("coins", 45, 15)]
    [InlineData("coins", 8, 0)]
    [InlineData("gems", 10, 0)]
    [InlineData("gems", 12, 2)]
    [InlineData("energies", 11, 1)]
    public void BurstsCreditTheRestAtOnceAndTheAnimatedOnesOneByOne(string balance, int amount, int atOnce)
    {
        using var w = new ScreenWorld();
        var seen = new List<int>();
        (Func<int> read, Action<int> burst) = balance switch
        {
            "coins" => (w.Coins.NumCoins, (Action<int>)w.Screen.BurstCoins),
            "gems" => (w.Gems.NumGems, w.Screen.BurstGems),
            _ => ((Func<int>)w.Energies.NumEnergies, (Action<int>)w.Screen.BurstEnergies),
        };
        int start = read();
        switch (balance)
        {
            case "coins": w.Coins.Subscribe(seen.Add); break;
            case "gems": w.Gems.Subscribe(seen.Add); break;
            default: w.Energies.Subscribe(seen.Add); break;
        }

        burst(amount);
        Assert.Equal(start + atOnce, read());
        w.Seconds(1.3f); // no icon lands before 0.1 + 1 + 0.25 seconds
        Assert.Equal(start + atOnce, read());
        w.Seconds(1.5f);

        Assert.Equal(start + amount, read());
        List<int> singles = atOnce > 0 ? seen.GetRange(1, seen.Count - 1) : seen;
        Assert.Equal(amount - atOnce, singles.Count);
        for (int i = 0; i < singles.Count; i++)
            Assert.Equal(start + atOnce + i + 1, singles[i]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ABurstOfNothingDoesNothing(int amount)
    {
        using var w = new ScreenWorld();
        int calls = 0;
        w.Coins.Subscribe(_ => calls++);
        w.Screen.BurstCoins(amount);
        w.Seconds(3f);
        Assert.Equal(0, calls);
        Assert.Equal(100, w.Coins.NumCoins());
    }
}

/*
 * Each row makes one wallet change in a fresh world, runs a frame, then counts the clips named
 * "spend" in the host's sound log. A coin price that is met must give exactly one, even a price of
 * zero or one paid in exchange for energy; gems, grants and a refused price must give none.
 */
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class SpendSoundTests
{
    public static TheoryData<string, bool> Changes => new()
    {
        { "coins spent", true },
        { "nothing spent, in coins", true },
        { "coins paid for energy", true },
        { "gems spent", false },
        { "coins granted", false },
        { "too few coins", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyAPriceInCoinsMakesTheSpendSound(string change, bool sounds)
    {
        using var w = new ScreenWorld();
        // ScreenWorld sets no spend clip, so one is supplied here under the name the count looks
        // for.
        w.Sound.spendCoinSound = new AudioClip("spend", new float[441], 1, 44100);
        Wallet wallet = w.Wallet;
        _ = change switch
        {
            "coins spent" => wallet.TrySpend(Cost.Coins(10), "test"),
            "nothing spent, in coins" => wallet.TrySpend(Cost.Coins(0), "test"),
            "coins paid for energy" => wallet.TryExchange(Cost.Coins(10), new Reward(RewardType.ENERGY, 1), "test"),
            "gems spent" => wallet.TrySpend(Cost.Gems(1), "test"),
            "coins granted" => Granted(wallet),
            _ => wallet.TrySpend(Cost.Coins(5000), "test"),
        };
        w.Frames(1);
        Assert.Equal(sounds ? 1 : 0, w.Host.Recorder.SoundLog.Count(e => e.Clip?.Name == "spend"));
    }

    /// <summary>
    /// Wraps the grant so that its switch arm yields a bool like the others.
    /// </summary>
    private static bool Granted(Wallet wallet)
    {
        wallet.Grant(RewardType.COIN, 10, "test");
        return true;
    }
}

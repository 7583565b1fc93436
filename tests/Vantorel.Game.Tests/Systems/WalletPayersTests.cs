/*
 * Runs the daily reward and the lucky wheel against a real wallet and a clock moved by hand. The
 * constructor installs the services with that clock, then builds the wallet and records each
 * WalletChange it raises. A test asks for the same payment twice and expects one change; the
 * absence of pending writes afterwards shows that the payment and its record are already saved.
 */
using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Systems;

/// <summary>The systems that pay by themselves, without a screen: each pays once, through the wallet, in one saved step.</summary>
public sealed class WalletPayersTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 2, LogToConsole = false });
    private readonly ManualTimeSource time = new(new DateTime(2031, 5, 6, 10, 0, 0, DateTimeKind.Utc));
    private readonly Wallet wallet;
    private readonly List<WalletChange> changes = [];

    public WalletPayersTests()
    {
        GameServices.Install(new LocalServices(world, LocalServicesOptions.WithTime(time)));
        var config = new GameConfig();
        wallet = new Wallet(new CoinSystem(config), new GemSystem(config), new EnergySystem(config), GameServices.Current.Analytics);
        wallet.Changed += changes.Add;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ADailyClaimPaysItsStepInTheSaveThatRecordsTheClaim()
    {
        var daily = new DailyRewardSystem(wallet);
        Assert.False(daily.IsDailyRewardAvailable()); // the first day's wait starts now
        time.Advance(TimeSpan.FromDays(1));

        daily.ClaimCurrentReward();
        daily.ClaimCurrentReward(); // nothing left to claim today

        WalletChange change = Assert.Single(changes);
        Assert.Equal(DailyRewardSystem.ClaimReason, change.Reason);
        // Each reward is compared with the change's whole amount for its type, so this holds only
        // while the first day's pack names a type once.
        foreach (Reward reward in daily.dailyRewards[0].rewardPack)
            Assert.Equal(reward.rewardValue, change.Of(reward.rewardType));
        Assert.Equal(1, daily.CurrentRewardDay());
        Assert.False(world.Prefs.HasPendingWrites);
    }

    [Fact]
    public void TheWheelsPrizeIsPaidOnceAndClearedInTheSameSave()
    {
        var wheel = new LuckyWheelSystem(wallet);
        int slot = wheel.Spin();
        Assert.InRange(slot, 0, 7);

        // Paying hands out the pending prize and clears it, so the second call has nothing left
        // and returns null.
        RewardPack? paid = wheel.PayPendingPrize();
        Assert.Null(wheel.PayPendingPrize());

        Reward prize = Assert.Single(paid!.rewardPack);
        Reward won = wheel.wheelSlots[slot].reward.rewardPack[0];
        // Type and value are compared, not references, so the paid reward need not be the slot's
        // own object.
        Assert.Equal((won.rewardType, won.rewardValue), (prize.rewardType, prize.rewardValue));
        WalletChange change = Assert.Single(changes);
        Assert.Equal((LuckyWheelSystem.PrizeReason, prize.rewardValue), (change.Reason, change.Of(prize.rewardType)));
        Assert.False(wheel.HasPendingPrize());
        Assert.False(world.Prefs.HasPendingWrites);
    }
}

/*
 * Checks the rules the wallet keeps: balances stay between 0 and Wallet.MaxBalance, an exchange
 * happens whole or not at all, and a change is saved before its subscribers hear of it. Each test
 * gets a new world and a wallet on its default balances of 100 coins, 1 gem and 20 energies, on
 * which most expected numbers rest. Results are read from the wallet, the stored prefs, the
 * world's log, the session's analytics events and the list of notifications that the constructor's
 * subscriptions fill.
 */
using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Systems;

public sealed class WalletTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1, LogToConsole = false });
    private readonly GameConfig config = new();
    private readonly Wallet wallet;
    /// <summary>
    /// One entry per notification in order of arrival, so tests can check the sequence and spot a
    /// balance told twice.
    /// </summary>
    private readonly List<string> told = [];

    public WalletTests()
    {
        wallet = new Wallet(new CoinSystem(config), new GemSystem(config), new EnergySystem(config), GameServices.Current.Analytics);
        wallet.Coins.Subscribe(b => told.Add("coins " + b));
        wallet.Gems.Subscribe(b => told.Add("gems " + b));
        wallet.Energies.Subscribe(b => told.Add("energies " + b));
    }

    public void Dispose() => world.Dispose();

    private List<AnalyticsEvent> Events => [.. GameServices.Current.Analytics.SessionEvents];

    private bool Logged(string part) => world.Log.Tail.Any(line => line.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// With nothing stored, coins start from 100, so a grant of 5 gives 105. Adding 200 to
    /// 2,147,483,600 would overflow an int, yet must end at the cap. A stored -50 counts as 0, so
    /// spending 1 is refused. A negative grant changes nothing and logs nothing.
    /// </summary>
    public static TheoryData<string, int?, string, int, bool, int, bool> Rules => new()
    {
        // balance, stored value (null: none yet), operation, amount, succeeds, balance after, a repair or clamp logged
        { "num_gems", 3, "spend", 5, false, 3, false },
        { "num_gems", 3, "spend", 3, true, 0, false },
        { "num_coins", 0, "spend", 0, true, 0, false },
        { "num_coins", null, "grant", 5, true, 105, false },
        { "num_energies", 28, "grant", 10, true, 38, false },
        { "num_coins", 999_999_900, "grant", 200, true, Wallet.MaxBalance, true },
        { "num_coins", 2_147_483_600, "grant", 200, true, Wallet.MaxBalance, true },
        { "num_coins", Wallet.MaxBalance, "spend", 1, true, Wallet.MaxBalance - 1, false },
        { "num_gems", -50, "read", 0, true, 0, true },
        { "num_energies", 1_500_000_000, "read", 0, true, Wallet.MaxBalance, true },
        { "num_gems", -50, "spend", 1, false, 0, true },
        { "num_coins", 10, "grant", -4, true, 10, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void BalancesStayBetweenZeroAndTheCap(string key, int? stored, string operation, int amount, bool succeeds, int after, bool logged)
    {
        // Written straight to the prefs, past the wallet, because the wallet itself would not
        // store a negative or oversized balance.
        if (stored is { } value)
            PlayerPrefs.SetInt(key, value);
        RewardType type = key switch { "num_coins" => RewardType.COIN, "num_gems" => RewardType.GEM, _ => RewardType.ENERGY };
        // Only a spend can be refused; a grant reports true whatever it did, so its rows rest on
        // the balance checked below.
        bool result = operation switch
        {
            "spend" => wallet.TrySpend(new Cost(type, amount), "test"),
            "grant" => Grant(type, amount),
            _ => wallet.Balance(type) >= 0,
        };
        Assert.Equal(succeeds, result);
        Assert.Equal(after, wallet.Balance(type));
        // The stored value must match too, so merely reading a bad balance has to write the
        // repaired one back: -50 becomes 0 in the prefs. The -1 stands for a missing key, which is
        // accepted only where the row stored nothing.
        Assert.Equal(after, PlayerPrefs.GetInt(key, -1) is -1 && stored is null ? after : PlayerPrefs.GetInt(key, -1));
        Assert.Equal(logged, Logged("Balance " + key) || Logged("past the cap"));
    }

    private bool Grant(RewardType type, int amount)
    {
        wallet.Grant(type, amount, "test");
        return true;
    }

    [Fact]
    public void AFreshInstallationReportsTheDefaultsWithoutStoringThem()
    {
        Assert.Equal((100, 1, 20), (wallet.Balance(RewardType.COIN), wallet.Balance(RewardType.GEM), wallet.Balance(RewardType.ENERGY)));
        Assert.False(PlayerPrefs.HasKey("num_coins") || PlayerPrefs.HasKey("num_gems") || PlayerPrefs.HasKey("num_energies"));
    }

    [Fact]
    public void AnExchangeIsOneSavedStepWithOneEventAndOneNotificationPerBalance()
    {
        var changes = new List<WalletChange>();
        wallet.Changed += changes.Add;
        // The two energy rewards must merge: 20 + 10 + 5 = 35, told once. Coins go 100 - 100 + 7 =
        // 7, a net change of -93, also told once.
        var pack = RewardPack.Of(new Reward(RewardType.ENERGY, 10), new Reward(RewardType.ENERGY, 5), new Reward(RewardType.COIN, 7));

        Assert.True(wallet.TryExchange(Cost.Coins(100), pack, "shop_btn_energy_pack_1"));

        Assert.False(world.Prefs.HasPendingWrites);
        Assert.Equal(["energies 35", "coins 7"], told);
        Assert.Equal([new WalletChange("shop_btn_energy_pack_1", -93, 0, 15, Cost.Coins(100))], changes);
        AnalyticsEvent logged = Assert.Single(Events);
        // The event carries the price of 100, not the net change of -93.
        Assert.Equal((Wallet.ExchangeEvent, "shop_btn_energy_pack_1", 100.0), (logged.Name, logged.ParameterName, logged.ParameterValue));
    }

    [Fact]
    public void ARefusedExchangeChangesTellsAndLogsNothing()
    {
        // Both the delivery and the Changed handler set this flag, so one check covers both. The
        // price of 2 gems is more than the default balance of 1.
        bool delivered = false;
        wallet.Changed += _ => delivered = true;

        Assert.False(wallet.TryExchange(Cost.Gems(2), () => delivered = true, "puzzle_detail_unlock"));
        Assert.False(wallet.TryExchange(Cost.Gems(2), new Reward(RewardType.COIN, 300), "shop_btn_coin_pack_1"));

        Assert.False(delivered);
        Assert.Empty(told);
        Assert.Empty(Events);
        Assert.Equal((100, 1), (wallet.Balance(RewardType.COIN), wallet.Balance(RewardType.GEM)));
    }

    [Fact]
    public void ADeliveryThatFailsCostsNothingAndTheNextChangeIsItsOwn()
    {
        Assert.Throws<InvalidOperationException>(() =>
            wallet.TryExchange(Cost.Coins(60), () => throw new InvalidOperationException("no part"), "character_customize_btn_unlock"));
        // The 60 coins are back although the delivery threw, and the exception reached the caller.
        Assert.Equal(100, wallet.Balance(RewardType.COIN));

        wallet.Grant(RewardType.GEM, 2, "test");
        // Coins are not told here, so nothing of the failed exchange is left over to join the next
        // change.
        Assert.Equal(["gems 3"], told);
        Assert.Equal(100, wallet.Balance(RewardType.COIN));

        // A delivery that pays from the wallet itself fails the same way.
        Assert.Throws<InvalidOperationException>(() =>
            wallet.TryExchange(Cost.Coins(60), () => wallet.Grant(RewardType.GEM, 5, "inside"), "character_customize_btn_unlock"));
        // Gems stay at 3, not 8: the grant made inside the delivery is refused or undone together
        // with the exchange.
        Assert.Equal((100, 3), (wallet.Balance(RewardType.COIN), wallet.Balance(RewardType.GEM)));
    }

    [Fact]
    public void ASubscriberThatThrowsFindsTheChangeMadeAndSaved()
    {
        // The exception reaches the caller of Grant, but by then 1 + 4 = 5 gems are stored, so a
        // faulty label cannot lose a payment.
        wallet.Gems.Subscribe(_ => throw new InvalidOperationException("label gone"));
        Assert.Throws<InvalidOperationException>(() => wallet.Grant(RewardType.GEM, 4, "test"));
        Assert.Equal(5, wallet.Balance(RewardType.GEM));
        Assert.False(world.Prefs.HasPendingWrites);
    }

    [Fact]
    public void ADoubledPackIsPaidTwiceOverInOneStep()
    {
        var changes = new List<WalletChange>();
        wallet.Changed += changes.Add;
        // The factor multiplies each reward before it is paid: 2 x 200 coins and 2 x 1 gem, giving
        // 100 + 400 = 500 and 1 + 2 = 3 in a single change.
        wallet.Grant(RewardPack.Of(new Reward(RewardType.COIN, 200), new Reward(RewardType.GEM, 1)), "rewarded_video_double", factor: 2);
        Assert.Equal([new WalletChange("rewarded_video_double", 400, 2, 0)], changes);
        Assert.Equal(["coins 500", "gems 3"], told);
    }

    [Fact]
    public void SubscribersAddedTwiceAreToldTwiceAndRemovedOneAtATime()
    {
        var heard = new List<int>();
        Action<int> callback = heard.Add;
        wallet.Energies.Subscribe(callback);
        wallet.Energies.Subscribe(callback);
        wallet.Grant(RewardType.ENERGY, 10, "test");
        wallet.Energies.Unsubscribe(heard.Add); // an equal delegate made anew
        wallet.Grant(RewardType.ENERGY, 1, "test");
        // The first grant, 20 + 10 = 30, is heard twice. After one removal the second grant is
        // heard once, as 31.
        Assert.Equal([30, 30, 31], heard);
    }

    [Fact]
    public void ReadingAndTellingAllocateNothing()
    {
        wallet.Grant(RewardType.COIN, 1, "test"); // the subscribers' list is copied once, after it changed
        // The count is for this thread and exact, so one boxed value or closure inside the loop
        // would fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long sum = 0;
        for (int i = 0; i < 1000; i++)
        {
            sum += wallet.Balance(RewardType.COIN) + wallet.Balance(RewardType.GEM) + wallet.Balance(RewardType.ENERGY);
            sum += wallet.CanAfford(Cost.Energies(2)) ? 1 : 0;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Uses the sum, so the reads in the loop have a result that matters.
        Assert.True(sum > 0);
    }
}

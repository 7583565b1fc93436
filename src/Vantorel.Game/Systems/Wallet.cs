using System.Globalization;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Systems;

/// <summary>
/// The one owner of coins, gems and energies. Every change is a spend, a grant or an exchange of the two, checked
/// (no balance below 0, none above <see cref="MaxBalance"/>: a grant beyond it is clamped and logged), written and
/// saved as one step, then logged as one analytics event with its reason and announced once to each balance's
/// subscribers and to <see cref="Changed"/>. A short balance refuses the whole step. Reading allocates nothing.
/// </summary>
public sealed class Wallet
{
    /// <summary>The most any balance holds, well inside an int so that no sum of grants can wrap.</summary>
    public const int MaxBalance = 999_999_999;

    public const string SpendEvent = "wallet_spend";
    public const string GrantEvent = "wallet_grant";
    public const string ExchangeEvent = "wallet_exchange";

    private const int Kinds = 3;

    private readonly AnalyticsService analytics;
    private readonly BalanceSystem[] systems;
    private readonly long[] delta = new long[Kinds];
    private readonly bool[] touched = new bool[Kinds];
    private readonly int[] moved = new int[Kinds];
    private bool delivering;

    public Wallet(CoinSystem coins, GemSystem gems, EnergySystem energies, AnalyticsService analytics)
    {
        ArgumentNullException.ThrowIfNull(coins);
        ArgumentNullException.ThrowIfNull(gems);
        ArgumentNullException.ThrowIfNull(energies);
        ArgumentNullException.ThrowIfNull(analytics);
        this.analytics = analytics;
        Coins = coins;
        Gems = gems;
        Energies = energies;
        systems = new BalanceSystem[Kinds];
        systems[(int)RewardType.ENERGY] = energies;
        systems[(int)RewardType.COIN] = coins;
        systems[(int)RewardType.GEM] = gems;
    }

    /// <summary>Told once per change, after it is saved and after the balances' own subscribers.</summary>
    public event Action<WalletChange>? Changed;

    public CoinSystem Coins { get; }

    public GemSystem Gems { get; }

    public EnergySystem Energies { get; }

    public int Balance(RewardType type) => System(type).Balance;

    public bool CanAfford(Cost cost) => cost.Amount <= Balance(cost.Type);

    /// <summary>Takes the price when the balance holds it; otherwise changes nothing and returns false.</summary>
    public bool TrySpend(Cost cost, string reason) => TryExchange(cost, null, 1, null, reason, SpendEvent);

    /// <summary>Adds a reward; a value of 0 or less grants nothing and tells nobody.</summary>
    public void Grant(RewardType type, int amount, string reason)
    {
        if (amount <= 0)
            return;
        Add(type, amount);
        Commit(reason, GrantEvent, amount);
    }

    public void Grant(Reward? reward, string reason)
    {
        if (reward is not null)
            Grant(reward.rewardType, reward.rewardValue, reason);
    }

    /// <summary>Adds a whole pack, <paramref name="factor"/> times over, in one step and one save.</summary>
    public void Grant(RewardPack? pack, string reason, int factor = 1)
    {
        long total = AddPack(pack, factor);
        if (total <= 0)
        {
            Clear();
            return;
        }
        Commit(reason, GrantEvent, total);
    }

    /// <summary>Takes the price and adds the pack in one step and one save, or does neither.</summary>
    public bool TryExchange(Cost cost, RewardPack? reward, string reason, int factor = 1) =>
        TryExchange(cost, reward, factor, null, reason, ExchangeEvent);

    public bool TryExchange(Cost cost, Reward reward, string reason) =>
        TryExchange(cost, new RewardPack(reward), 1, null, reason, ExchangeEvent);

    /// <summary>
    /// Takes the price for something that is not a balance (a body part, a stage, a revival): <paramref name="deliver"/>
    /// runs once the price is known to be there and before anything is written, so the save that follows holds the
    /// thing bought and its price together, and a delivery that throws costs nothing.
    /// </summary>
    public bool TryExchange(Cost cost, Action deliver, string reason)
    {
        ArgumentNullException.ThrowIfNull(deliver);
        return TryExchange(cost, null, 1, deliver, reason, ExchangeEvent);
    }

    private bool TryExchange(Cost cost, RewardPack? reward, int factor, Action? deliver, string reason, string analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(reason);
        ArgumentOutOfRangeException.ThrowIfNegative(cost.Amount);
        if (!CanAfford(cost))
            return false;
        try
        {
            Add(cost.Type, -cost.Amount);
            AddPack(reward, factor);
            delivering = true;
            deliver?.Invoke();
        }
        catch
        {
            Clear();
            throw;
        }
        finally
        {
            delivering = false;
        }
        Commit(reason, analyticsEvent, cost.Amount, cost);
        return true;
    }

    private long AddPack(RewardPack? pack, int factor)
    {
        long total = 0;
        if (pack is null || factor <= 0)
            return 0;
        List<Reward> rewards = pack.rewardPack;
        for (int i = 0; i < rewards.Count; i++)
        {
            long value = (long)rewards[i].rewardValue * factor;
            if (value <= 0)
                continue;
            Add(rewards[i].rewardType, value);
            total += value;
        }
        return total;
    }

    private void Add(RewardType type, long amount)
    {
        // The step of the exchange being delivered is still open: a change inside it would be saved as part of it.
        if (delivering)
            throw new InvalidOperationException("A delivery may not change the wallet itself.");
        int kind = Kind(type);
        delta[kind] += amount;
        touched[kind] = true;
    }

    /// <summary>Writes every balance touched, saves once, then tells: a subscriber that throws finds the change made.</summary>
    private void Commit(string reason, string analyticsEvent, long amount, Cost? price = null)
    {
        for (int kind = 0; kind < Kinds; kind++)
        {
            moved[kind] = 0;
            if (!touched[kind])
                continue;
            BalanceSystem system = systems[kind];
            int before = system.Balance;
            long wanted = before + delta[kind];
            int after = (int)Math.Clamp(wanted, 0, MaxBalance);
            if (wanted > MaxBalance)
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "Wallet: {0} would raise {1} to {2}, past the cap of {3}; it stays at the cap.", reason, system.PreferenceKey, wanted, MaxBalance));
            system.Store(after);
            moved[kind] = after - before;
        }
        PlayerPrefs.Save();
        analytics.LogEvent(analyticsEvent, reason, amount);
        var change = new WalletChange(reason, moved[(int)RewardType.COIN], moved[(int)RewardType.GEM], moved[(int)RewardType.ENERGY], price);
        Span<bool> tell = stackalloc bool[Kinds];
        for (int kind = 0; kind < Kinds; kind++)
            tell[kind] = touched[kind];
        Clear();
        for (int kind = 0; kind < Kinds; kind++)
        {
            if (tell[kind])
                systems[kind].Notify();
        }
        Changed?.Invoke(change);
    }

    private void Clear()
    {
        Array.Clear(delta);
        Array.Clear(touched);
    }

    private BalanceSystem System(RewardType type) => systems[Kind(type)];

    private static int Kind(RewardType type) =>
        (uint)type < Kinds ? (int)type : throw new ArgumentOutOfRangeException(nameof(type), type, "Not a balance.");
}

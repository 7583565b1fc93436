using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Systems;

/// <summary>
/// Refills energy below the stock limit: one energy per <see cref="GameConfig.secondsWaitPerEnergy"/> seconds since
/// a reference time kept in the preference store, counted on the tamper-resistant clock. Nothing runs on a timer:
/// the due energies are granted when the counter is asked (at launch and by the lobby's refresh), and the reference is set when a full stock is spent from. Times are UTC.
/// A reference from before the moment the clock can vouch for (its file was lost or refused) counts from that moment,
/// so an unknown gap grants nothing; one implausibly far ahead is a damaged value, logged and replaced by now.
/// </summary>
public sealed class FreeEnergyCounter : Behaviour
{
    public const string RefillReason = "energy_refill";

    public GameConfig? gameConfig;
    public EnergySystem? energySystem;
    public Wallet? wallet;

    private int lastBalance;
    private Action<int>? balanceChanged;

    private static DateTime Now => GameServices.Current.Clock.UtcNow;

    /// <summary>The reference time in UTC; a missing or unreadable one becomes now, saved at once.</summary>
    public DateTime LastReceivedEnergyDate()
    {
        string text = PlayerPrefs.GetString(Constants.PrefKeyLastReceivedEnergyDate);
        if (PlayerPrefs.HasKey(Constants.PrefKeyLastReceivedEnergyDate) && DateText.TryParse(text, out DateTime stored))
        {
            StoredTimeReview review = GameServices.Current.Clock.Review(stored, out DateTime usable);
            if (review == StoredTimeReview.Trusted)
                return stored;
            Log.Warning(review == StoredTimeReview.Damaged
                ? "Energy refill reference " + text + " is damaged (far from the trusted time); the refill counts from now."
                : "Energy refill reference " + text + " lies before the time the clock can vouch for; the refill counts from " + DateText.Format(usable) + ".");
            StoreReference(usable);
            return usable;
        }
        DateTime now = Now;
        StoreReference(now);
        return now;
    }

    public int NumEnergyWaitingAvailable()
    {
        DateTime last = LastReceivedEnergyDate();
        DateTime now = Now;
        int period = gameConfig?.secondsWaitPerEnergy ?? 0;
        if (last >= now || period <= 0)
            return 0;
        return (int)Math.Min(int.MaxValue, Math.Truncate((now - last).TotalSeconds / period));
    }

    public void AddEnergyToStockIfAvail()
    {
        if (energySystem is null || gameConfig is null || wallet is null)
            return;
        int due = NumEnergyWaitingAvailable();
        if (due <= 0)
            return;
        int balance = energySystem.NumEnergies();
        int target = (int)Math.Clamp((long)balance + due, 0, gameConfig.maxEnergyStock);
        wallet.Grant(RewardType.ENERGY, target - balance, RefillReason);
        StoreReference(Now);
    }

    public bool IsStockFull() => energySystem is null || gameConfig is null || energySystem.NumEnergies() >= gameConfig.maxEnergyStock;

    /// <summary>"mm:ss", or "hh:mm:ss" from an hour on, to the next energy; empty when the stock is full.</summary>
    public string NextEnergyTimeSpanLeft()
    {
        if (IsStockFull())
            return "";
        TimeSpan left = LastReceivedEnergyDate().AddSeconds(gameConfig!.secondsWaitPerEnergy) - Now;
        // Due energies are granted before the countdown is read; a moment's lag must not show a negative time.
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return left.Hours <= 0
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    protected override void Start()
    {
        AddEnergyToStockIfAvail();
        if (energySystem is null)
            return;
        lastBalance = energySystem.NumEnergies();
        balanceChanged ??= OnBalanceChanged;
        energySystem.Subscribe(balanceChanged);
    }

    protected override void OnDestroy()
    {
        if (balanceChanged is not null)
            energySystem?.Unsubscribe(balanceChanged);
    }

    /// <summary>A full stock earns nothing, so the first refill comes a full period after the stock drops below full.</summary>
    private void OnBalanceChanged(int balance)
    {
        int stock = gameConfig?.maxEnergyStock ?? 0;
        if (lastBalance >= stock && balance < stock)
            StoreReference(Now);
        lastBalance = balance;
    }

    private static void StoreReference(DateTime time)
    {
        PlayerPrefs.SetString(Constants.PrefKeyLastReceivedEnergyDate, DateText.Format(time));
        PlayerPrefs.Save();
    }
}

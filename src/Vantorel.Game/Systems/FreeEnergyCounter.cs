using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Systems;

/// <summary>
/// Refills energy below the stock limit: one energy per <see cref="GameConfig.secondsWaitPerEnergy"/> seconds since
/// a reference time kept in the preference store, counted on the tamper-resistant clock. Nothing runs on a timer:
/// the due energies are granted when the counter is asked (at launch and by the lobby's refresh).
/// </summary>
public sealed class FreeEnergyCounter : Behaviour
{
    public GameConfig? gameConfig;
    public EnergySystem? energySystem;

    private static DateTime Now => GameServices.Current.Clock.Now;

    /// <summary>The reference time; a missing or unreadable one becomes now, saved at once.</summary>
    public DateTime LastReceivedEnergyDate()
    {
        if (PlayerPrefs.HasKey(Constants.PrefKeyLastReceivedEnergyDate)
            && DateText.TryParse(PlayerPrefs.GetString(Constants.PrefKeyLastReceivedEnergyDate), out DateTime stored))
            return stored;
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
        if (energySystem is null || gameConfig is null)
            return;
        int due = NumEnergyWaitingAvailable();
        if (due <= 0)
            return;
        int balance = energySystem.NumEnergies();
        int target = (int)Math.Clamp((long)balance + due, 0, gameConfig.maxEnergyStock);
        energySystem.EarnEnergy(Math.Max(0, target - balance));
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

    protected override void Start() => AddEnergyToStockIfAvail();

    private static void StoreReference(DateTime time)
    {
        PlayerPrefs.SetString(Constants.PrefKeyLastReceivedEnergyDate, DateText.Format(time));
        PlayerPrefs.Save();
    }
}

using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Systems;

/// <summary>
/// Dates of the reward timers, kept as text in the preference store and read against the tamper-resistant clock,
/// so moving the device clock neither brings a reward closer nor takes one away.
/// </summary>
public static class TrustedDate
{
    public static DateTime Now => GameServices.Current.Clock.UtcNow;

    /// <summary>
    /// The stored date as the clock can count from it; false when the key is absent or its text does not parse.
    /// A date before what the clock vouches for counts from there; one implausibly far ahead is damaged and
    /// becomes now. Either is stored back.
    /// </summary>
    public static bool TryRead(string key, out DateTime time)
    {
        time = default;
        if (!PlayerPrefs.HasKey(key) || !DateText.TryParse(PlayerPrefs.GetString(key), out DateTime stored))
            return false;
        if (GameServices.Current.Clock.Review(stored, out time) != StoredTimeReview.Trusted)
        {
            Log.Warning("Stored time " + key + " = " + PlayerPrefs.GetString(key) + " is not one the clock can count from; it counts from " + DateText.Format(time) + ".");
            Store(key, time);
        }
        return true;
    }

    /// <summary>The stored date, or now (stored and saved at once) when it is absent or unreadable.</summary>
    public static DateTime ReadOrStart(string key)
    {
        if (TryRead(key, out DateTime stored))
            return stored;
        DateTime now = Now;
        Store(key, now);
        PlayerPrefs.Save();
        return now;
    }

    public static void Store(string key, DateTime time) => PlayerPrefs.SetString(key, DateText.Format(time));

    /// <summary>Seconds passed since <paramref name="since"/>; a date ahead of the clock has had none.</summary>
    public static double SecondsSince(DateTime since)
    {
        double seconds = (Now - since).TotalSeconds;
        return seconds > 0 ? seconds : 0;
    }
}

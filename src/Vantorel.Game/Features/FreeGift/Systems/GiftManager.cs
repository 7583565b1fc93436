using System.Globalization;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

/// <summary>
/// The timed free gift: the n-th gift comes a set number of minutes after the previous one (360 past the list),
/// worth a set value or, past the list, a random multiple of 5. It announces a due gift on the event bus and records
/// a gift as taken; nothing in the game pays it, a listener to the announcement would.
/// </summary>
public sealed class GiftManager : Behaviour
{
    public const int MinutesPastTheList = 360;

    /// <summary>Minutes of waiting before gift i; settings data a build may replace.</summary>
    public int[] freeGiftSpans = [5, 30, 120, 240];

    /// <summary>The value of gift i; past the list a random one.</summary>
    public int[] freeGiftValues = [20, 50, 100];

    public int minGiftValue = 50;

    /// <summary>Excluded from the random draw.</summary>
    public int maxGiftValue = 100;

    public DateTime LastReceivedFreeGiftDate() => TrustedDate.ReadOrStart(Constants.PrefKeyLastReceivedFreeGiftDate);

    public int MinutesRequiredForNextFreeGift()
    {
        int index = GiftIndex();
        return index < freeGiftSpans.Length ? freeGiftSpans[index] : MinutesPastTheList;
    }

    /// <summary>The wait has passed forward on the trusted clock; a gift time ahead of the clock has had no wait.</summary>
    public bool IsFreeGiftAvailable() => TrustedDate.SecondsSince(LastReceivedFreeGiftDate()) >= MinutesRequiredForNextFreeGift() * 60.0;

    /// <summary>"42m" under an hour, otherwise "2h 15m" (minutes rounded up); empty when a gift is due.</summary>
    public string FreeGiftTimeSpanLeft()
    {
        if (IsFreeGiftAvailable())
            return "";
        TimeSpan left = LastReceivedFreeGiftDate().AddMinutes(MinutesRequiredForNextFreeGift()) - TrustedDate.Now;
        return left.Hours <= 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}m", left.Minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", left.Hours, left.Minutes + 1);
    }

    public int GetGiftValue(int spanIndex)
    {
        if (spanIndex >= 0 && spanIndex < freeGiftValues.Length)
            return freeGiftValues[spanIndex];
        int drawn = GameRandom.Range(minGiftValue, maxGiftValue);
        return drawn / 5 * 5;
    }

    /// <summary>
    /// Announces the due gift. Its value is drawn once and kept until the gift is taken, so asking again announces
    /// the same value rather than a new random one.
    /// </summary>
    public void RequestFreeGift()
    {
        if (!IsFreeGiftAvailable())
            return;
        if (!PlayerPrefs.HasKey(Constants.PrefKeyFreeGiftValue))
            PlayerPrefs.SetInt(Constants.PrefKeyFreeGiftValue, GetGiftValue(GiftIndex()));
        EventManager.TriggerEvent(EventNames.RequestFreeGift, PlayerPrefs.GetInt(Constants.PrefKeyFreeGiftValue, 0));
    }

    public void ConsumeFreeGift()
    {
        if (!IsFreeGiftAvailable())
            return;
        PlayerPrefs.SetInt(Constants.PrefKeyLastFreeGiftSpanIndex, GiftIndex() + 1);
        PlayerPrefs.DeleteKey(Constants.PrefKeyFreeGiftValue);
        TrustedDate.Store(Constants.PrefKeyLastReceivedFreeGiftDate, TrustedDate.Now);
        PlayerPrefs.Save();
    }

    private static int GiftIndex() => Math.Max(0, PlayerPrefs.GetInt(Constants.PrefKeyLastFreeGiftSpanIndex, 0));
}

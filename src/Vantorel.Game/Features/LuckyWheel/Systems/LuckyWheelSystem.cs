using System.Globalization;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Systems;

/// <summary>
/// The lucky wheel's rules and counters: a free spin a day after the last one on the tamper-resistant clock, spins
/// earned by videos up to a daily limit, the weighted pick of the prize, and the prize of the last spin, stored with
/// the spin until it has been paid.
/// </summary>
public sealed class LuckyWheelSystem(Wallet wallet)
{
    public const double SecondsPerWheelDay = 86400;
    public const string PrizeReason = "lucky_wheel";

    public int maxSpinsPerDay = 5;
    public LuckyWheelSlot[] wheelSlots = DefaultSlots();

    public static LuckyWheelSlot[] DefaultSlots() =>
    [
        Slot(RewardType.COIN, 100, 20),
        Slot(RewardType.ENERGY, 5, 18),
        Slot(RewardType.GEM, 1, 10),
        Slot(RewardType.COIN, 300, 12),
        Slot(RewardType.ENERGY, 10, 12),
        Slot(RewardType.COIN, 50, 20),
        Slot(RewardType.GEM, 3, 4),
        Slot(RewardType.COIN, 1000, 4),
    ];

    public int NumSpinsUsedToday() => PlayerPrefs.GetInt(Constants.PrefKeyNumSpinsUsedToday, 0);

    public int NumSpinsAvailable() => PlayerPrefs.GetInt(Constants.PrefKeyNumSpinsAvailable, 0);

    public DateTime LastReceivedFreeSpinDate()
    {
        if (PlayerPrefs.HasKey(Constants.PrefKeyLastFreeSpinDate))
            return TrustedDate.TryRead(Constants.PrefKeyLastFreeSpinDate, out DateTime stored) ? stored : TrustedDate.Now;
        return TrustedDate.ReadOrStart(Constants.PrefKeyLastFreeSpinDate);
    }

    /// <summary>The free spin is back; while it waits to be taken, a new wheel day has begun and both counters are 0.</summary>
    public bool IsFreeSpinAvailable()
    {
        if (!PlayerPrefs.HasKey(Constants.PrefKeyLastFreeSpinDate))
            return true;
        if (TrustedDate.SecondsSince(LastReceivedFreeSpinDate()) < SecondsPerWheelDay)
            return false;
        PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsUsedToday, 0);
        PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsAvailable, 0);
        return true;
    }

    /// <summary>
    /// A spin can be made now. A day's limit reached yesterday does not hide the new day's free spin: the free-spin
    /// test (and its reset) runs first then, so the lobby's badge comes back without the wheel being opened.
    /// </summary>
    public bool IsReadyToSpin()
    {
        if (NumSpinsUsedToday() >= maxSpinsPerDay && !(PlayerPrefs.HasKey(Constants.PrefKeyLastFreeSpinDate) && IsFreeSpinAvailable()))
            return false;
        return NumSpinsAvailable() > 0 || IsFreeSpinAvailable();
    }

    /// <summary>
    /// A video's spin could still be used this wheel day. A spin earned past the day's limit would only be wiped by
    /// the next day's reset, so the wheel does not offer the video then.
    /// </summary>
    public bool CanUseEarnedSpin() => NumSpinsUsedToday() + NumSpinsAvailable() < maxSpinsPerDay;

    /// <summary>A slot can win: at least one weight is positive.</summary>
    public bool HasWinnableSlot()
    {
        foreach (LuckyWheelSlot slot in wheelSlots)
        {
            if (slot.chance > 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Consumes a spin and returns the prize slot, or -1 when no spin can be made. The prize is stored with the
    /// spin and the store saved at once, so a prize won is paid even if the screen closes or the game quits mid-turn.
    /// The spin is counted after the free-spin test, whose new-day reset would otherwise wipe the count of the day's
    /// first spin.
    /// </summary>
    public int Spin()
    {
        if (!IsReadyToSpin() || !HasWinnableSlot())
            return -1;
        if (IsFreeSpinAvailable())
            TrustedDate.Store(Constants.PrefKeyLastFreeSpinDate, TrustedDate.Now);
        else
            PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsAvailable, NumSpinsAvailable() - 1);
        PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsUsedToday, NumSpinsUsedToday() + 1);
        float[] weights = new float[wheelSlots.Length];
        for (int i = 0; i < weights.Length; i++)
            weights[i] = wheelSlots[i].chance;
        int index = MiscUtil.GetRandomWeightedIndex(weights);
        PlayerPrefs.SetString(Constants.PrefKeyLuckyWheelPrize, RewardPackText.Format(wheelSlots[index].reward));
        PlayerPrefs.Save();
        return index;
    }

    public bool HasPendingPrize() => PlayerPrefs.HasKey(Constants.PrefKeyLuckyWheelPrize);

    /// <summary>
    /// Pays the prize of the last spin, if it has not been paid yet, and returns what was paid for the screens to
    /// show. Clearing it and paying it are saved together by the wallet, so it pays once.
    /// </summary>
    public RewardPack? PayPendingPrize()
    {
        if (!PlayerPrefs.HasKey(Constants.PrefKeyLuckyWheelPrize))
            return null;
        RewardPack? prize = RewardPackText.Parse(PlayerPrefs.GetString(Constants.PrefKeyLuckyWheelPrize));
        PlayerPrefs.DeleteKey(Constants.PrefKeyLuckyWheelPrize);
        if (prize is null)
            PlayerPrefs.Save();
        else
            wallet.Grant(prize, PrizeReason);
        return prize;
    }

    /// <summary>"05m:07s" under an hour, "23h:59m:01s" from an hour on; empty when the free spin is available.</summary>
    public string FreeSpinTimeLeftInString()
    {
        if (!TryFreeSpinTimeLeft(out TimeSpan left))
            return "";
        return left.Hours <= 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}m:{1:00}s", left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}h:{1:00}m:{2:00}s", left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>The wait for the free spin, without making a text; false when it is available.</summary>
    public bool TryFreeSpinTimeLeft(out TimeSpan left)
    {
        left = TimeSpan.Zero;
        if (IsFreeSpinAvailable())
            return false;
        left = LastReceivedFreeSpinDate().AddSeconds(SecondsPerWheelDay) - TrustedDate.Now;
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return true;
    }

    private static LuckyWheelSlot Slot(RewardType type, int value, int chance) => new(new RewardPack(new Reward(type, value)), chance);
}

namespace Vantorel.Services;

/// <summary>What the clock makes of a time read back from storage (a refill or claim reference).</summary>
public enum StoredTimeReview
{
    /// <summary>The time can be used as it is.</summary>
    Trusted,

    /// <summary>The time lies before the moment from which the clock can vouch for the time; it counts from that moment.</summary>
    BeforeTrustedTime,

    /// <summary>The time lies implausibly far ahead (a wrong clock once, or an edit): a damaged value to replace with now.</summary>
    Damaged,
}

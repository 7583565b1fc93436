namespace Vantorel.Systems;

/// <summary>
/// The two packs the shop features on a calendar day: a fixed function of the date, so every opening on one day shows
/// the same pair and the next day always shows another pair.
/// </summary>
public static class DailyDeals
{
    public const int Count = 2;

    /// <summary>Indices into a pool of <paramref name="poolSize"/> offers for <paramref name="day"/>; from four offers up no two neighbouring days share a pair.</summary>
    public static (int First, int Second) For(DateOnly day, int poolSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(poolSize, Count);
        int n = day.DayNumber;
        int first = n % poolSize;
        // The gap to the second changes only once a cycle of firsts has passed, so two neighbouring days never share
        // both: the first moves on every day, and the gap cannot move so that the pair merely swaps.
        int gap = 1 + n / poolSize % (poolSize - 1);
        return (first, (first + gap) % poolSize);
    }
}

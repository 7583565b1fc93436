/*
 * Keeps a run's frame times and works out their median, mean and 95th percentile once, in the
 * constructor.
 */
namespace Wobblegrove.Engine.RaylibHost;

/// <summary>Milliseconds each measured frame took, from the start of its step to the window showing it.</summary>
public sealed class FrameTimes
{
    public FrameTimes(double[] milliseconds)
    {
        ArgumentNullException.ThrowIfNull(milliseconds);
        Milliseconds = milliseconds;
        // Sorting a clone leaves Milliseconds in frame order, while Percentile needs ascending
        // values.
        double[] sorted = (double[])milliseconds.Clone();
        Array.Sort(sorted);
        Median = Percentile(sorted, 0.5);
        P95 = Percentile(sorted, 0.95);
        Mean = sorted.Length == 0 ? 0 : sorted.Average();
    }

    public IReadOnlyList<double> Milliseconds { get; }

    public double Median { get; }

    public double Mean { get; }

    public double P95 { get; }

    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
            return 0;
        // The rank may fall between two samples: four values at 0.95 give 2.85, so the result lies
        // 85% of the way from the third to the fourth.
        double rank = p * (sorted.Length - 1);
        int low = (int)Math.Floor(rank), high = (int)Math.Ceiling(rank);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }
}

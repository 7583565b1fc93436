using System.Collections.Concurrent;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Frame times of a measured run set against a baseline's taken alternately in the same run, so load from other
/// work on the machine falls on both alike: medians, 99th percentiles and their ratios.
/// </summary>
public sealed record PairFigures(int Frames, double MedianMs, double P99Ms, double BaselineMedianMs, double BaselineP99Ms)
{
    private static readonly ConcurrentDictionary<string, PairFigures> Measured = new();

    public double MedianRatio => BaselineMedianMs > 0 ? MedianMs / BaselineMedianMs : 0;

    public double P99OverMedian => MedianMs > 0 ? P99Ms / MedianMs : 0;

    public static PairFigures? For(string benchmark) => Measured.GetValueOrDefault(benchmark);

    public static void Record(string benchmark, double[] milliseconds, double[] baseline)
    {
        double[] a = Sorted(milliseconds), b = Sorted(baseline);
        Measured[benchmark] = new PairFigures(a.Length, Percentile(a, 0.5), Percentile(a, 0.99), Percentile(b, 0.5), Percentile(b, 0.99));
    }

    private static double[] Sorted(double[] values)
    {
        double[] sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted;
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];
}

using System.Collections.Concurrent;

namespace Wobblegrove.Benchmarks;

/// <summary>Per-frame figures of one measured run: median and 99th-percentile milliseconds, and bytes allocated per frame.</summary>
public sealed record FrameFigures(int Frames, double MedianMs, double P99Ms, double BytesPerFrame)
{
    private static readonly ConcurrentDictionary<string, FrameFigures> Measured = new();

    /// <summary>The name figures are recorded under: the method's, with its parameter values when it has any.</summary>
    public static string Key(string method, string parameters) => parameters.Length == 0 ? method : method + "(" + parameters + ")";

    public static FrameFigures? For(string benchmark) => Measured.GetValueOrDefault(benchmark);

    /// <summary>Records the figures of <paramref name="milliseconds"/> (any order) and <paramref name="bytes"/> allocated over them.</summary>
    public static void Record(string benchmark, double[] milliseconds, long bytes)
    {
        double[] sorted = (double[])milliseconds.Clone();
        Array.Sort(sorted);
        Measured[benchmark] = new FrameFigures(
            sorted.Length,
            Percentile(sorted, 0.5),
            Percentile(sorted, 0.99),
            sorted.Length == 0 ? 0 : bytes / (double)sorted.Length);
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];
}

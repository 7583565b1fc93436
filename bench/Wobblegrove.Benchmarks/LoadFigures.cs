using System.Globalization;

namespace Wobblegrove.Benchmarks;

/// <summary>What one load run measured: the answers a second, the latency from each request's scheduled start, and what went wrong.</summary>
internal sealed record LoadFigures(double PerSecond, double P50, double P99, double Max, int Errors, int Skipped)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{PerSecond:F0} answered a second, p50 {P50:F1} ms, p99 {P99:F1} ms, max {Max:F0} ms, {Errors} errors, {Skipped} not sent (too many waiting)");
}

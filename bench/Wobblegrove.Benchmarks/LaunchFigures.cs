using System.Collections.Concurrent;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Medians over the launches of one pass of <see cref="ProcessLaunchBenchmark"/>: the game's and the bare program's
/// times from process start, the worst start-up frames, the installed package's times and the peaks of resident memory.
/// </summary>
public sealed record LaunchFigures
{
    private static readonly ConcurrentDictionary<string, LaunchFigures> Measured = new();

    public double? FirstFrameMs { get; init; }

    public double? BareFirstFrameMs { get; init; }

    public double? LobbyMs { get; init; }

    public double? WorstFrameMs { get; init; }

    public double? BareWorstFrameMs { get; init; }

    public double? InstalledFirstFrameMs { get; init; }

    public double? InstalledLobbyMs { get; init; }

    public double? PeakMegabytes { get; init; }

    public double? BarePeakMegabytes { get; init; }

    public static LaunchFigures? For(string benchmark) => Measured.GetValueOrDefault(benchmark);

    public static void Record(string benchmark, LaunchFigures figures)
    {
        Measured[benchmark] = figures;
        Console.WriteLine("// " + benchmark + ": " + figures);
    }

    public static double? Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted.Length == 0 ? null : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}

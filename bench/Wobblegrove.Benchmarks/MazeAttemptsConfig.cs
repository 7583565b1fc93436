using System.Diagnostics;
using BenchmarkDotNet.Configs;
using Vantorel.Maze.Generation;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Adds, over the benchmark's seeds, the mean number of layouts generated per accepted maze and the median and
/// 90th-percentile time of one maze, each seed timed on its own with a reused generator after a warm-up sweep.
/// </summary>
public sealed class MazeAttemptsConfig : ManualConfig
{
    private static readonly Lazy<string[]> Figures = new(Measure);

    public MazeAttemptsConfig() => AddColumn(
        Column(0, "Attempts/maze", $"Mean layouts generated per accepted maze over seeds 0 to {MazeGenerationBenchmark.Seeds - 1}"),
        Column(1, "Median/maze", "Median time of one maze (text included), each seed timed on its own"),
        Column(2, "P90/maze", "90th-percentile time of one maze, each seed timed on its own"));

    private static FiguresColumn<string> Column(int index, string name, string legend) =>
        new(name, legend, method => method == nameof(MazeGenerationBenchmark.GenerateMaze) ? Figures.Value[index] : null, figure => figure);

    private static string[] Measure()
    {
        var random = new RandomSource(0);
        var generator = new PacmanMapGenerator(random);
        var micros = new double[MazeGenerationBenchmark.Seeds];
        long attempts = 0;
        for (int sweep = 0; sweep < 2; sweep++)
        {
            attempts = 0;
            for (int seed = 0; seed < MazeGenerationBenchmark.Seeds; seed++)
            {
                random.InitState(seed);
                long start = Stopwatch.GetTimestamp();
                generator.GenRandom();
                _ = generator.GetTiles();
                micros[seed] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                attempts += generator.Attempts;
            }
        }
        Array.Sort(micros);
        return
        [
            ((double)attempts / MazeGenerationBenchmark.Seeds).ToString("F2"),
            $"{micros[micros.Length / 2]:F1} us",
            $"{micros[micros.Length * 9 / 10]:F1} us",
        ];
    }
}

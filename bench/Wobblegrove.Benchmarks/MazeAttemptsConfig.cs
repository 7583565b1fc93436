using BenchmarkDotNet.Configs;
using Vantorel.Maze.Generation;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>Adds the mean number of layouts generated per accepted maze over the benchmark's seeds.</summary>
public sealed class MazeAttemptsConfig : ManualConfig
{
    private static readonly Lazy<string> MeanAttempts = new(() => Measure().ToString("F2"));

    public MazeAttemptsConfig() => AddColumn(new FiguresColumn<string>("Attempts/maze",
        $"Mean layouts generated per accepted maze over seeds 0 to {MazeGenerationBenchmark.Seeds - 1}",
        _ => MeanAttempts.Value, attempts => attempts));

    private static double Measure()
    {
        var random = new RandomSource(0);
        long attempts = 0;
        for (int seed = 0; seed < MazeGenerationBenchmark.Seeds; seed++)
        {
            random.InitState(seed);
            var generator = new PacmanMapGenerator(random);
            generator.GenRandom();
            attempts += generator.Attempts;
        }
        return (double)attempts / MazeGenerationBenchmark.Seeds;
    }
}

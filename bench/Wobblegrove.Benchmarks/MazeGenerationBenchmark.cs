using BenchmarkDotNet.Attributes;
using Vantorel.Maze.Generation;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Maze generation over a fixed sweep of seeds, reported per maze, with one generator reused as the game does.
/// The baseline grows one layout per seed without testing or drawing it, so the ratio shows what the retries
/// and the tile map add.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(MazeAttemptsConfig))]
public class MazeGenerationBenchmark
{
    public const int Seeds = 10_000;

    private readonly RandomSource random;
    private readonly PacmanMapGenerator generator;

    public MazeGenerationBenchmark()
    {
        random = new RandomSource(0);
        generator = new PacmanMapGenerator(random);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Seeds)]
    public int GrowOneLayout()
    {
        int filled = 0;
        for (int seed = 0; seed < Seeds; seed++)
        {
            random.InitState(seed);
            generator.Reset();
            generator.Gen();
            filled += generator.cells[0].no;
        }
        return filled;
    }

    [Benchmark(OperationsPerInvoke = Seeds)]
    public int GenerateMaze()
    {
        int check = 0;
        for (int seed = 0; seed < Seeds; seed++)
        {
            random.InitState(seed);
            generator.GenRandom();
            check += generator.GetTiles()[PacmanMapGenerator.StartTileIndex];
        }
        return check;
    }
}

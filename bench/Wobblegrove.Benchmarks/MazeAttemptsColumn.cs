/*
 * Supplies a results column whose figure comes from its own sweep over the maze seeds, not from
 * the benchmark's timings. GetValue ignores the summary and the case, so each row shows the same
 * mean, and Config adds the column to a benchmark's configuration.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Vantorel.Maze.Generation;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>Mean number of layouts generated per accepted maze over the benchmark's seeds.</summary>
public sealed class MazeAttemptsColumn : IColumn
{
    /// <summary>
    /// Lazy, so the sweep runs once, when the first cell is asked for, and later cells reuse its
    /// result.
    /// </summary>
    private static readonly Lazy<double> MeanAttempts = new(Measure);

    public string Id => nameof(MazeAttemptsColumn);

    public string ColumnName => "Attempts/maze";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Mean layouts generated per accepted maze over seeds 0 to {MazeGenerationBenchmark.Seeds - 1}";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => MeanAttempts.Value.ToString("F2");

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    private static double Measure()
    {
        var random = new RandomSource(0);
        long attempts = 0;
        for (int seed = 0; seed < MazeGenerationBenchmark.Seeds; seed++)
        {
            random.InitState(seed);
            // A new generator for each seed, so Attempts counts the layouts of this maze alone.
            var generator = new PacmanMapGenerator(random);
            generator.GenRandom();
            attempts += generator.Attempts;
        }
        // The cast keeps the fraction: 25,000 attempts over 10,000 seeds give 2.5, where integer
        // division would give 2.
        return (double)attempts / MazeGenerationBenchmark.Seeds;
    }

    public sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new MazeAttemptsColumn());
    }
}

using BenchmarkDotNet.Attributes;
using Vantorel.Content.Levels;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Generation;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The solver over the shipped catalogue, over 100 generated levels with 4 boxes on 10 x 10 boards (starts as
/// far from solved as the generator's backward search reached) and over the harder generated set of 6 to 10 boxes
/// on boards of up to 14 x 14 (Levels/harder.sok), each level limited by the same node budget. Mean is the time
/// for the whole set; the custom columns give the per-level figures.
/// </summary>
[Config(typeof(SolverFiguresConfig))]
public class SolverBenchmark
{
    public const long GeneratedSeed = 2024;

    private const string HarderSetName = "harder.sok";

    private List<string> levels = [];

    [GlobalSetup(Target = nameof(ShippedCatalogue))]
    public void ReadCatalogue() =>
        levels = [.. SokobanCollectionReader.Read(ShippedLevels.ReadCatalogueText(), ShippedLevels.CatalogueSourceName).Levels.Select(l => l.Board)];

    [GlobalSetup(Target = nameof(Generated6To10Boxes))]
    public void ReadHarderSet()
    {
        using var stream = typeof(SolverBenchmark).Assembly.GetManifestResourceStream(HarderSetName)!;
        using var reader = new StreamReader(stream);
        levels = [.. SokobanCollectionReader.Read(reader.ReadToEnd(), HarderSetName).Levels.Select(l => l.Board)];
    }

    [GlobalSetup(Target = nameof(Generated4Boxes10x10))]
    public void GenerateSet() => levels = [.. CatalogueGenerator.GenerateUnsolved(GeneratedSeed, 100, boxes: 4, boardSize: 10).Select(l => l.Text)];

    [Benchmark]
    public int ShippedCatalogue() => SolverFigures.Measure(nameof(ShippedCatalogue), levels);

    [Benchmark]
    public int Generated4Boxes10x10() => SolverFigures.Measure(nameof(Generated4Boxes10x10), levels);

    [Benchmark]
    public int Generated6To10Boxes() => SolverFigures.Measure(nameof(Generated6To10Boxes), levels);
}

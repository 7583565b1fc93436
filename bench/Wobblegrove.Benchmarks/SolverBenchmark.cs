using BenchmarkDotNet.Attributes;
using Vantorel.Content.Levels;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Generation;
using Vantorel.Puzzle.Solving;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The solver, and the copy of it as it stood before this round of work, over the shipped catalogue, 100 generated
/// levels with 4 boxes on 10 x 10 boards, the harder generated set of 6 to 10 boxes (Levels/harder.sok), and goal-room
/// sets of 3 to 12 boxes on boards of up to 14 x 14 (Levels/goalrooms-small.sok) and of 10 to 30 boxes on boards of up
/// to 20 x 20 (Levels/goalrooms.sok). Each level is bounded by a node
/// budget, so the outcome is the same on every machine. Mean is the time for the whole set; the custom columns give
/// the per-level figures.
/// </summary>
[Config(typeof(SolverFiguresConfig))]
public class SolverBenchmark
{
    public const long GeneratedSeed = 2024;

    /// <summary>Up to about 8 s a level on the build machine.</summary>
    private static readonly SolverLimits Limits = SolverLimits.FromNodes(1_000_000);

    /// <summary>The goal-room levels are allowed a minute each; on the build machine this budget takes less.</summary>
    private static readonly SolverLimits GoalRoomLimits = SolverLimits.FromNodes(GoalRoomNodes);

    public const long GoalRoomNodes = 4_000_000;

    private static readonly TimeSpan Allowed = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan GoalRoomAllowed = TimeSpan.FromSeconds(60);

    private List<string> levels = [];

    [Params(SolverKind.Baseline, SolverKind.Current)]
    public SolverKind Solver { get; set; }

    [GlobalSetup(Target = nameof(ShippedCatalogue))]
    public void ReadCatalogue() =>
        levels = [.. SokobanCollectionReader.Read(ShippedLevels.ReadCatalogueText(), ShippedLevels.CatalogueSourceName).Levels.Select(l => l.Board)];

    [GlobalSetup(Target = nameof(Generated6To10Boxes))]
    public void ReadHarderSet() => levels = BenchLevels.Read(BenchLevels.Harder);

    [GlobalSetup(Target = nameof(GoalRooms3To12Boxes))]
    public void ReadSmallGoalRoomSet() => levels = BenchLevels.Read(BenchLevels.SmallGoalRooms);

    [GlobalSetup(Target = nameof(GoalRooms10To30Boxes))]
    public void ReadGoalRoomSet() => levels = BenchLevels.Read(BenchLevels.GoalRooms);

    [GlobalSetup(Target = nameof(Generated4Boxes10x10))]
    public void GenerateSet() => levels = [.. CatalogueGenerator.GenerateUnsolved(GeneratedSeed, 100, boxes: 4, boardSize: 10).Select(l => l.Text)];

    [Benchmark]
    public int ShippedCatalogue() => Measure(nameof(ShippedCatalogue), Limits, Allowed);

    [Benchmark]
    public int Generated4Boxes10x10() => Measure(nameof(Generated4Boxes10x10), Limits, Allowed);

    [Benchmark]
    public int Generated6To10Boxes() => Measure(nameof(Generated6To10Boxes), Limits, Allowed);

    [Benchmark]
    public int GoalRooms3To12Boxes() => Measure(nameof(GoalRooms3To12Boxes), Limits, Allowed);

    [Benchmark]
    public int GoalRooms10To30Boxes() => Measure(nameof(GoalRooms10To30Boxes), GoalRoomLimits, GoalRoomAllowed);

    private int Measure(string method, SolverLimits limits, TimeSpan allowed) =>
        SolverFigures.Measure(FrameFigures.Key(method, Solver.ToString()), levels, Solver, limits, allowed).Solved;
}

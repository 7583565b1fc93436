using BenchmarkDotNet.Attributes;
using Vantorel.Managers;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Model;
using Vantorel.Puzzle.Scene;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Building a puzzle board after the first, with the real templates: the next of two middle stages in turn (the
/// model, the tiles, switches, walls with their scenery, barrels and the player, all from the pools), with the frame
/// that releases the old board. The baseline parses the level and replays its solution alone, as the model does.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PuzzleSceneBuildBenchmark : IDisposable
{
    private World world = null!;
    private SokobanMapManager map = null!;
    private SokobanLevels.Level[] stages = [];
    private int turn;

    [GlobalSetup]
    public void Setup()
    {
        world = PuzzleScene.Start(60);
        map = GameManager.Instance.sokobanMapManager!;
        SokobanLevels.Level[] levels = GameManager.Instance.allLevelsData!.levels;
        stages = [levels[59], levels[60]];
        for (int i = 0; i < 4; i++)
            NewBoard();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public int ParseAndReplay()
    {
        SokobanLevels.Level level = stages[turn++ % 2];
        var controller = new PuzzleController();
        controller.setPuzzle(new PlayingPuzzle(level.LevelText), level.Solution);
        return controller.getSolutionStates().Count;
    }

    [Benchmark]
    public int NewBoard()
    {
        world.MakeCurrent();
        map.NewMap(stages[turn++ % 2]);
        world.Step(PuzzleScene.FrameSeconds);
        return map.boxes.Count;
    }
}

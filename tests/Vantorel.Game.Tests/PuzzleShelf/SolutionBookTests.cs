using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Model;
using Vantorel.Puzzle.Solutions;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.PuzzleShelf;

public sealed class SolutionBookTests : IDisposable
{
    /// <summary>A barrel that reaches its goal in fewest moves with five pushes, or with three pushes in two more moves.</summary>
    private const string Trade = "#######\n#  .  #\n# #   #\n#   $ #\n#  @# #\n#######";
    private const string FewestMoves = "uurrdLLdlluRdrUU";
    private const string FewestPushes = "uurrdLuullldddrrUU";

    private readonly World world = new(new WorldOptions { Seed = 1, LogToConsole = false });

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_best_by_moves_and_the_best_by_pushes_are_kept_apart_and_only_replaced_by_better()
    {
        var level = new SokobanLevels.Level("trade", Trade);
        string detour = "lr" + FewestPushes; // a plain walk first: two more moves, same pushes
        Assert.True(SolutionBook.Record(level, detour));
        Assert.Equal((20, 3), Counts(SolutionBook.BestByMoves(level)));

        Assert.True(SolutionBook.Record(level, FewestMoves));
        Assert.Equal(FewestMoves, SolutionBook.BestByMoves(level)!.Text);
        Assert.Equal(detour, SolutionBook.BestByPushes(level)!.Text);

        Assert.True(SolutionBook.Record(level, FewestPushes));
        Assert.Equal((FewestMoves, FewestPushes), (SolutionBook.BestByMoves(level)!.Text, SolutionBook.BestByPushes(level)!.Text));

        // Worse ones, ones that do not solve the level and ones not in LURD change nothing.
        Assert.False(SolutionBook.Record(level, "lr" + FewestMoves));
        Assert.False(SolutionBook.Record(level, "uurr"));
        Assert.False(SolutionBook.Record(level, "uurrdLLdlluRdrUx"));
        Assert.Equal((FewestMoves, FewestPushes), (SolutionBook.BestByMoves(level)!.Text, SolutionBook.BestByPushes(level)!.Text));
    }

    [Fact]
    public void A_damaged_stored_solution_reads_as_none()
    {
        var level = new SokobanLevels.Level("trade", Trade);
        PlayerPrefs.SetString(SolutionBook.BestByMovesKeyPrefix + level.LevelText, "rm -rf");
        Assert.Null(SolutionBook.BestByMoves(level));
        Assert.True(SolutionBook.Record(level, FewestMoves));
    }

    [Fact]
    public void A_game_played_with_walks_back_push_and_back_undo_and_redo_rebuilds_into_a_solution_that_replays()
    {
        var puzzle = new PlayingPuzzle(Trade);
        var controller = new PuzzleController();
        controller.setPuzzle(puzzle, "");
        Play(controller, "lrlr");  // back and forth: no history left
        Play(controller, "uurrdl"); // a push and a step straight back: one history entry for both
        Play(controller, "r");
        controller.undo();
        controller.undo();
        controller.redo();
        Play(controller, Finish(puzzle));
        Assert.True(puzzle.isWon());

        string? lurd = PlayedPath.Lurd(puzzle, controller.getPlayedStates());

        Assert.NotNull(lurd);
        Assert.Null(SolutionReplay.FindFault(Trade, lurd));
        Assert.True(lurd.Length >= controller.getMovesLength());
    }

    private static (int, int) Counts(SavedSolution? solution) => (solution!.Moves, solution.Pushes);

    private static void Play(PuzzleController controller, string letters)
    {
        foreach (char c in letters)
        {
            (int dx, int dy) = char.ToLowerInvariant(c) switch { 'r' => (1, 0), 'l' => (-1, 0), 'd' => (0, 1), _ => (0, -1) };
            controller.move(dx, dy);
        }
    }

    /// <summary>The solver's way from the position reached to the end.</summary>
    private static string Finish(PlayingPuzzle puzzle)
    {
        string board = Vantorel.Puzzle.Scene.BoardText.Of(puzzle);
        return Vantorel.Puzzle.Solving.SokobanSolver.Solve(board, Vantorel.Puzzle.Solving.SolverLimits.FromNodes(100_000, 16)).Solution!;
    }
}

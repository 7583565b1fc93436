/*
 * Checks the shipped level catalogue by playing it, and the catalogue loader by feeding it faulty
 * text. The first test builds a puzzle for each level and sends its stored solution letter by
 * letter through Play into a PuzzleController. The second loads a small literal and checks both
 * the surviving levels and the log. Each test instance has its own World, created before loading
 * so that its log catches the messages.
 */
using Vantorel.Content.Levels;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Model;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Puzzle;

public sealed class ShippedCatalogueTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1, LogToConsole = false });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_shipped_level_loads_cleanly_and_its_solution_wins_it()
    {
        SokobanLevels catalogue = ShippedLevels.LoadCatalogue();

        Assert.True(catalogue.levels.Length >= 6);
        Assert.False(world.Log.Contains("Level catalogue"));
        foreach (SokobanLevels.Level level in catalogue.levels)
        {
            var puzzle = new PlayingPuzzle(level.LevelText);
            Assert.Equal(level.Width, puzzle.getWidth());
            Assert.Equal(level.Height, puzzle.getHeight());
            Assert.NotNull(puzzle.getPlayerStartPosition());
            Assert.NotEmpty(level.Solution);

            var controller = new PuzzleController();
            // setPuzzle replays the solution but returns the puzzle to its start, so the loop
            // below plays from an untouched board.
            controller.setPuzzle(puzzle, level.Solution);
            foreach (char step in level.Solution)
                Play(controller, step);
            Assert.True(puzzle.isWon(), $"{level.Id}: the stored solution does not solve the level");
            // The last replayed state must equal the board reached by hand, which shows that the
            // controller reads the letters as Play does.
            Assert.Equal(controller.getSolutionStates()[^1], new PuzzleState(puzzle.getBoxPositions(), puzzle.getPlayerPosition()));
        }
    }

    /// <summary>
    /// An unknown letter fails the test here, whereas the controller's own replay would merely
    /// repeat the state and hide it.
    /// </summary>
    private static void Play(PuzzleController controller, char step)
    {
        switch (char.ToLowerInvariant(step))
        {
            case 'u':
                controller.move(0, -1);
                break;
            case 'd':
                controller.move(0, 1);
                break;
            case 'l':
                controller.move(-1, 0);
                break;
            case 'r':
                controller.move(1, 0);
                break;
            default:
                Assert.Fail($"unexpected solution letter {step}");
                break;
        }
    }

    [Fact]
    public void Loader_leaves_out_broken_and_repeated_levels_and_logs_them()
    {
        // Broken has no player and Again repeats the board of One under a new title, so both are
        // dropped. Two lacks only a solution and is kept.
        const string text = """
            Title: One
            #####
            #@$.#
            #####
            Solution: R

            Title: Broken
            #####
            # $.#
            #####

            Title: Again
            #####
            #@$.#
            #####

            Title: Two
            ######
            #@$ .#
            ######
            """;

        SokobanLevels catalogue = SokobanCatalogueLoader.Load(text, "test.sok");

        Assert.Equal(["One", "Two"], catalogue.levels.Select(l => l.Id));
        Assert.Equal("R", catalogue.levels[0].Solution);
        Assert.Equal("", catalogue.levels[1].Solution);
        // Levels are numbered from one by their place in the text, so Broken is level 2.
        Assert.True(world.Log.Contains("level 2"));
        Assert.True(world.Log.Contains("repeats an earlier level"));
        Assert.True(world.Log.Contains("no solution"));
    }
}

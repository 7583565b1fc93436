/*
 * Records solutions for two of three levels, exports the collection as text and checks it from two
 * sides: the collection reader must give back titles and solutions without a warning, and the
 * built game's levels verify command must accept the same text from a file.
 */
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Solutions;
using Wobblegrove.Engine;

namespace Wobblegrove.Tests;

public sealed class SolutionExportTests
{
    [Fact]
    public void An_exported_collection_of_solutions_reads_back_with_both_bests_and_passes_levels_verify()
    {
        using var data = new TempFolder();
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var trade = new SokobanLevels.Level("Trade", "#######\n#  .  #\n# #   #\n#   $ #\n#  @# #\n#######");
        var step = new SokobanLevels.Level("Step", "#####\n#@$.#\n#####");
        var unsolved = new SokobanLevels.Level("Later", "######\n#@$ .#\n######");
        // Capitals are pushes. The first solution has 16 moves and 5 pushes, the second 18 moves
        // and 3 pushes, so each is best in one way and both must be kept.
        Assert.True(SolutionBook.Record(trade, "uurrdLLdlluRdrUU"));
        Assert.True(SolutionBook.Record(trade, "uurrdLuullldddrrUU"));
        Assert.True(SolutionBook.Record(step, "R"));
        var collection = new PuzzleCollection("Mine", new SokobanLevels { levels = [trade, unsolved, step] }, PuzzleCollectionKind.Added);

        string text = CollectionExport.Text(collection, playerSolutions: true);

        Assert.Contains(CollectionExport.MovesSection + "uurrdLLdlluRdrUU\n" + CollectionExport.PushesSection + "uurrdLuullldddrrUU\n", text);
        CollectionReadResult read = SokobanCollectionReader.Read(text, "export");
        Assert.Empty(read.Warnings);
        Assert.Equal("Mine", read.Title);
        // The reader gives the solution with the fewest moves as the level's own. Later has no
        // solution and is left out, hence two levels here and in the verify line.
        Assert.Equal([("Trade", "uurrdLLdlluRdrUU"), ("Step", "R")], read.Levels.Select(l => (l.Title, l.Solution!)));
        string file = Path.Combine(data.Path, "mine-solutions.sok");
        File.WriteAllText(file, text);
        AppProcess.Result verify = AppProcess.Run("levels", "verify", file);
        Assert.True(verify.ExitCode == 0, verify.StandardError);
        Assert.Contains("2 levels verified", verify.StandardOutput);
    }
}

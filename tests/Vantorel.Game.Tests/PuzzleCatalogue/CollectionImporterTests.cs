/*
 * Runs level files through CollectionImporter and then through ImportedLevelSolver, which looks
 * for missing solutions in the background. Import returns the usable levels and the warnings; the
 * solver's results reach those levels only when ApplyFinished is called. Each test instance writes
 * its files to its own temporary folder, which Dispose deletes.
 */
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Solving;

namespace Vantorel.Game.Tests.PuzzleCatalogue;

public sealed class CollectionImporterTests : IDisposable
{
    private static readonly ImportOptions Quick = new(SolverLimits.FromNodes(100_000, 64), 2);

    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-import-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Imports_levels_in_order_keeping_good_solutions_and_solving_the_rest_in_the_background_without_touching_the_file()
    {
        // Kept has a working solution and Unsolved has none. The L stored for Wrong walks away
        // from the box, Broken has a gap in its right wall, and Stuck has two adjacent boxes that
        // block each other.
        const string text =
            "Title: Kept\n#####\n#@$.#\n#####\nSolution: R\n\n" +
            "Title: Unsolved\n######\n#@$ .#\n######\n\n" +
            "Title: Wrong\n######\n# @$.#\n######\nSolution: L\n\n" +
            "Title: Broken\n#####\n#@$. \n#####\n\n" +
            "Title: Stuck\n#######\n#.@$$.#\n#######\n";
        var path = Path.Combine(folder, "pack.sok");
        File.WriteAllText(path, text);
        var written = File.GetLastWriteTimeUtc(path);

        var import = CollectionImporter.Import([path]);

        Assert.Equal(["Kept", "Unsolved", "Wrong", "Stuck"], import.Levels.Select(l => l.Id));
        Assert.Equal(["R", "", "", ""], import.Levels.Select(l => l.Solution));
        Assert.Equal(6, import.Levels[1].Width);
        // Warnings are sorted first so that their order does not matter. Level 3 loses only its
        // solution and stays, while level 4 is skipped entirely.
        Assert.Collection(
            import.Warnings.OrderBy(w => w.LevelNumber),
            w => Assert.Equal((3, false), (w.LevelNumber, w.Skipped)),
            w => Assert.Equal((4, true), (w.LevelNumber, w.Skipped)));
        Assert.StartsWith("stored solution ignored", import.Warnings.Single(w => w.LevelNumber == 3).Reason, StringComparison.Ordinal);

        using var solver = new ImportedLevelSolver(import.Levels, Quick);
        Assert.Equal([HintAvailability.FOUND, HintAvailability.PENDING, HintAvailability.PENDING, HintAvailability.PENDING], import.Levels.Select(l => l.Hint));
        // The time limit turns a hung solver into a failure instead of a stalled run.
        await solver.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        // Nothing changes until the main thread applies the results.
        Assert.Equal(HintAvailability.PENDING, import.Levels[1].Hint);
        // The count covers finished searches, including Stuck, which ends without a solution and
        // becomes UNAVAILABLE.
        Assert.Equal(3, solver.ApplyFinished());
        Assert.Equal(["R", "RR", "R", ""], import.Levels.Select(l => l.Solution));
        Assert.Equal([HintAvailability.FOUND, HintAvailability.FOUND, HintAvailability.FOUND, HintAvailability.UNAVAILABLE], import.Levels.Select(l => l.Hint));
        Assert.Equal(0, solver.Remaining);
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void A_missing_file_gives_a_warning_and_the_other_files_still_load()
    {
        var good = Path.Combine(folder, "good.xsb");
        File.WriteAllText(good, "#####\n#@$.#\n#####\n");
        var missing = Path.Combine(folder, "missing.txt");

        var import = CollectionImporter.Import([missing, good]);

        // The file gives no title, so the id is made from the file name and the level's number.
        Assert.Equal(["good.xsb #1"], import.Levels.Select(l => l.Id));
        var warning = Assert.Single(import.Warnings);
        // Level number 0 marks a warning about the whole file, since real levels count from one.
        Assert.Equal((missing, 0), (warning.Source, warning.LevelNumber));
        Assert.StartsWith("cannot be read", warning.Reason, StringComparison.Ordinal);
    }
}

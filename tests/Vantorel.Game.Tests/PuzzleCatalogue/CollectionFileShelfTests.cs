/*
 * Follows a collection file from disk through the shelf to the background solver. AddFile reads
 * the levels, checks stored solutions and reports what it drops as warnings. ImportedLevelSolver
 * then works on the levels that have no solution, and its results reach them only when
 * ApplyFinished is called. Each test writes its files into a temporary folder of its own, since
 * xUnit creates a new instance per test, and Dispose deletes that folder.
 */
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Solving;
using CollectionShelf = Vantorel.Puzzle.Collections.PuzzleShelf;

namespace Vantorel.Game.Tests.PuzzleCatalogue;

/// <summary>A collection file added to the shelf: its good levels kept, a bad stored solution dropped, the rest solved in the background.</summary>
public sealed class CollectionFileShelfTests : IDisposable
{
    private static readonly ImportOptions Quick = new(SolverLimits.FromNodes(100_000, 64), 2);

    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-import-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A shelf that keeps no copies: the file is only read.</summary>
    private static CollectionShelf Shelf() => new(new SokobanLevels(), dataPath: null);

    [Fact]
    public async Task Imports_levels_in_order_keeping_good_solutions_and_solving_the_rest_in_the_background_without_touching_the_file()
    {
        const string text =
            "Title: Kept\n#####\n#@$.#\n#####\nSolution: R\n\n" +
            "Title: Unsolved\n######\n#@$ .#\n######\n\n" +
            "Title: Wrong\n######\n# @$.#\n######\nSolution: L\n\n" +
            "Title: Broken\n#####\n#@$. \n#####\n\n" +
            "Title: Stuck\n#######\n#.@$$.#\n#######\n";
        var path = Path.Combine(folder, "pack.sok");
        File.WriteAllText(path, text);
        var written = File.GetLastWriteTimeUtc(path);

        // Warnings number the levels by their place in the file, from 1, so the skipped "Broken"
        // still counts as 4 although it is missing from the result.
        ShelfAddResult import = Shelf().AddFile(path);
        SokobanLevels.Level[] levels = import.Collection!.Levels.levels;

        Assert.Equal(["Kept", "Unsolved", "Wrong", "Stuck"], levels.Select(l => l.Id));
        // The stored L of "Wrong" is a possible walk but wins nothing, so the level stays and only
        // its solution is emptied.
        Assert.Equal(["R", "", "", ""], levels.Select(l => l.Solution));
        Assert.Equal(6, levels[1].Width);
        // Level 3 lost its solution but was kept. Level 4 is open on its right side and was
        // skipped.
        Assert.Collection(
            import.Warnings.OrderBy(w => w.LevelNumber),
            w => Assert.Equal((3, false), (w.LevelNumber, w.Skipped)),
            w => Assert.Equal((4, true), (w.LevelNumber, w.Skipped)));
        Assert.StartsWith("stored solution ignored", import.Warnings.Single(w => w.LevelNumber == 3).Reason, StringComparison.Ordinal);

        using var solver = new ImportedLevelSolver(levels, Quick);
        // "Kept" came with a good solution and is ready at once; the other three wait for the
        // solver.
        Assert.Equal([HintAvailability.FOUND, HintAvailability.PENDING, HintAvailability.PENDING, HintAvailability.PENDING], levels.Select(l => l.Hint));
        await solver.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        // Nothing changes until the main thread applies the results.
        Assert.Equal(HintAvailability.PENDING, levels[1].Hint);
        // "Stuck" counts among the three although it has no solution: its two boxes stand side by
        // side in a corridor and block each other. Its hint ends as UNAVAILABLE with the solution
        // left empty.
        Assert.Equal(3, solver.ApplyFinished());
        Assert.Equal(["R", "RR", "R", ""], levels.Select(l => l.Solution));
        Assert.Equal([HintAvailability.FOUND, HintAvailability.FOUND, HintAvailability.FOUND, HintAvailability.UNAVAILABLE], levels.Select(l => l.Hint));
        Assert.Equal(0, solver.Remaining);
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void A_missing_file_adds_nothing_with_its_reason_and_another_file_still_adds()
    {
        var good = Path.Combine(folder, "good.xsb");
        File.WriteAllText(good, "#####\n#@$.#\n#####\n");
        var missing = Path.Combine(folder, "missing.txt");
        CollectionShelf shelf = Shelf();

        ShelfAddResult refused = shelf.AddFile(missing);
        Assert.Null(refused.Collection);
        var warning = Assert.Single(refused.Warnings);
        // Level number 0 marks a warning about the whole file, as levels count from 1.
        Assert.Equal((missing, 0), (warning.Source, warning.LevelNumber));
        Assert.StartsWith("the file cannot be read", warning.Reason, StringComparison.Ordinal);

        ShelfAddResult added = shelf.AddFile(good);
        // The file gives no titles, so the collection takes the file name without its extension,
        // and the level is named by its number.
        Assert.Equal("good", added.Collection!.Title);
        Assert.Equal(["Level 1"], added.Collection.Levels.levels.Select(l => l.Id));
        Assert.Empty(added.Warnings);
    }
}

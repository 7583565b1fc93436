using Vantorel.Content.Levels;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Wobblegrove.Engine;

namespace Wobblegrove;

/// <summary>
/// Loads the shipped puzzle catalogue and the shelf of added collections into a world, and adds the collections
/// named with --levels to the shelf (a copy in the data folder; the files are only read). Levels without a stored
/// solution are solved in the background; the first frame never waits for the solver.
/// </summary>
internal static class LevelCatalogueSetup
{
    public static SokobanLevels Load(World world, IReadOnlyList<string> extraFiles)
    {
        SokobanLevels catalogue = ShippedLevels.LoadCatalogue();
        world.SetCached(catalogue);
        PuzzleShelf shelf = PuzzleShelf.Of(world, catalogue);
        foreach (string file in extraFiles)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            ShelfAddResult result = shelf.AddFile(file);
            foreach (CollectionWarning warning in result.Warnings.Take(CollectionLimits.MaxWarningsLogged))
                world.Log.Write(LogLevel.Warning, warning.ToString());
            if (result.Warnings.Count > CollectionLimits.MaxWarningsLogged)
                world.Log.Write(LogLevel.Warning, "… and " + (result.Warnings.Count - CollectionLimits.MaxWarningsLogged) + " more warnings about the imported files");
            if (result.Collection is { } added && !result.AlreadyThere)
            {
                world.Log.Write(LogLevel.Info, "Imported " + added.Count + " levels from " + file + " as \"" + added.Title + "\""
                    + string.Format(System.Globalization.CultureInfo.InvariantCulture, " in {0:F2} s", clock.Elapsed.TotalSeconds));
            }
        }
        var solver = new ImportedLevelSolver(shelf.Added.SelectMany(c => c.Levels.levels), ImportOptions.Default);
        if (solver.Remaining > 0)
        {
            world.Log.Write(LogLevel.Info, solver.Remaining + " imported levels have no usable solution; the solver looks for their hints in the background");
            var holder = new GameObject("ImportedLevelSolving");
            GameObject.DontDestroyOnLoad(holder);
            ImportedLevelSolving solving = holder.AddComponent<ImportedLevelSolving>();
            solving.solver = solver;
            solving.whenAllTried = shelf.SaveCopies;
        }
        else
        {
            solver.Dispose();
        }
        return catalogue;
    }
}

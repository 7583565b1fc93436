using Vantorel.Content.Levels;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Wobblegrove.Engine;

namespace Wobblegrove;

/// <summary>
/// Loads the shipped puzzle catalogue into a world and appends the collections named with --levels. Imported levels
/// without a stored solution are solved in the background; the first frame never waits for the solver.
/// </summary>
internal static class LevelCatalogueSetup
{
    public static SokobanLevels Load(World world, IReadOnlyList<string> extraFiles)
    {
        SokobanLevels catalogue = ShippedLevels.LoadCatalogue();
        if (extraFiles.Count > 0)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            CollectionImport import = CollectionImporter.Import(extraFiles);
            foreach (CollectionWarning warning in import.Warnings.Take(CollectionLimits.MaxWarningsLogged))
                world.Log.Write(LogLevel.Warning, warning.ToString());
            if (import.Warnings.Count > CollectionLimits.MaxWarningsLogged)
                world.Log.Write(LogLevel.Warning, "… and " + (import.Warnings.Count - CollectionLimits.MaxWarningsLogged) + " more warnings about the imported files");
            List<SokobanLevels.Level> leftOut = catalogue.AddAll(import.Levels);
            foreach (SokobanLevels.Level level in leftOut)
                world.Log.Write(LogLevel.Warning, "Level \"" + CollectionLimits.Cut(level.Id, CollectionLimits.MaxTitleInMessage) + "\" is already in the catalogue; left out");
            int added = import.Levels.Count - leftOut.Count;
            world.Log.Write(LogLevel.Info, "Imported " + added + " levels from " + string.Join(", ", extraFiles)
                + string.Format(System.Globalization.CultureInfo.InvariantCulture, " in {0:F2} s", clock.Elapsed.TotalSeconds));
            var kept = new HashSet<SokobanLevels.Level>(import.Levels);
            kept.ExceptWith(leftOut);
            var solver = new ImportedLevelSolver(import.Levels.Where(kept.Contains), ImportOptions.Default);
            if (solver.Remaining > 0)
            {
                world.Log.Write(LogLevel.Info, solver.Remaining + " imported levels have no usable solution; the solver looks for their hints in the background");
                var holder = new GameObject("ImportedLevelSolving");
                GameObject.DontDestroyOnLoad(holder);
                holder.AddComponent<ImportedLevelSolving>().solver = solver;
            }
        }
        world.SetCached(catalogue);
        return catalogue;
    }
}

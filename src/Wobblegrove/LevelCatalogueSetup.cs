using Vantorel.Content.Levels;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Wobblegrove.Engine;

namespace Wobblegrove;

/// <summary>Loads the shipped puzzle catalogue into a world and appends the collections named with --levels.</summary>
internal static class LevelCatalogueSetup
{
    public static SokobanLevels Load(World world, IReadOnlyList<string> extraFiles)
    {
        SokobanLevels catalogue = ShippedLevels.LoadCatalogue();
        if (extraFiles.Count > 0)
        {
            CollectionImport import = CollectionImporter.Import(extraFiles, ImportOptions.Default);
            foreach (CollectionWarning warning in import.Warnings)
                world.Log.Write(LogLevel.Warning, warning.ToString());
            int added = 0;
            foreach (SokobanLevels.Level level in import.Levels)
            {
                if (catalogue.Add(level))
                    added++;
            }
            world.Log.Write(LogLevel.Info, "Imported " + added + " levels from " + string.Join(", ", extraFiles));
        }
        world.SetCached(catalogue);
        return catalogue;
    }
}

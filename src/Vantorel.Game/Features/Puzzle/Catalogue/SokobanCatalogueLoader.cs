using Vantorel.Puzzle.Collections;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Catalogue;

/// <summary>
/// Builds the catalogue from a level collection text (title line, board rows, solution line in u/d/l/r).
/// A broken level never stops the game: it is logged and left out, and the rest still loads.
/// </summary>
public static class SokobanCatalogueLoader
{
    public static SokobanLevels Load(string collectionText, string sourceName)
    {
        CollectionReadResult read = SokobanCollectionReader.Read(collectionText, sourceName);
        foreach (CollectionWarning warning in read.Warnings)
            Log.Warning("Level catalogue: " + warning);

        var catalogue = new SokobanLevels();
        foreach (CollectionLevel entry in read.Levels)
        {
            string id = entry.Title.Length > 0 ? entry.Title : $"{sourceName} #{entry.Number}";
            var level = new SokobanLevels.Level(id, entry.Board) { Solution = entry.Solution ?? "" };
            if (entry.Solution is null)
                Log.Warning($"Level catalogue: {sourceName}: level {entry.Number} has no solution; its hint shows nothing");
            if (!catalogue.Add(level))
                Log.Warning($"Level catalogue: {sourceName}: level {entry.Number} repeats an earlier level; left out");
        }
        return catalogue;
    }
}

using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Puzzle.Collections;

/// <summary>
/// Imports standard collection files as catalogue levels. Files are only read, never written. A stored solution is
/// kept when it replays to a win in the game's model; a level without one is imported with an empty solution, for
/// <see cref="ImportedLevelSolver"/> to look for one in the background. A level repeated within the import is left out
/// with a warning. Time is linear in the size of the files.
/// </summary>
public static class CollectionImporter
{
    public static CollectionImport Import(IEnumerable<string> paths)
    {
        var levels = new List<SokobanLevels.Level>();
        var warnings = new List<CollectionWarning>();
        var seen = new Dictionary<string, (string Path, int Number)>();
        foreach (var path in paths)
        {
            var text = CollectionFile.TryRead(path, out var problem, out var encodingNote);
            if (text is null)
            {
                warnings.Add(new CollectionWarning(path, 0, "", problem!, Skipped: true));
                continue;
            }
            if (encodingNote is not null)
                warnings.Add(new CollectionWarning(path, 0, "", encodingNote, Skipped: false));
            var read = SokobanCollectionReader.Read(text, path);
            warnings.AddRange(read.Warnings);
            var fresh = new List<CollectionLevel>();
            foreach (var entry in read.Levels)
            {
                var board = entry.Board;
                if (seen.TryGetValue(board, out var first))
                {
                    var where = first.Path == path ? $"level {first.Number}" : $"level {first.Number} of {first.Path}";
                    warnings.Add(new CollectionWarning(path, entry.Number, entry.Title, $"repeats {where}; left out", Skipped: true));
                    continue;
                }
                seen.Add(board, (path, entry.Number));
                fresh.Add(entry);
            }
            // Replaying the stored solutions is most of the work and each level is on its own: spread it over the cores.
            var faults = new string?[fresh.Count];
            Parallel.For(0, fresh.Count, i => faults[i] = fresh[i].Solution is { } stored ? SolutionReplay.FindFault(fresh[i].Board, stored) : null);
            for (var i = 0; i < fresh.Count; i++)
            {
                var entry = fresh[i];
                var solution = "";
                if (entry.Solution is { } stored)
                {
                    if (faults[i] is null)
                        solution = stored;
                    else
                        warnings.Add(new CollectionWarning(path, entry.Number, entry.Title, $"stored solution ignored ({faults[i]}); the solver looks for another", Skipped: false));
                }
                var id = entry.Title.Length > 0 ? entry.Title : $"{Path.GetFileName(path)} #{entry.Number}";
                levels.Add(new SokobanLevels.Level(id, entry.Board) { Solution = solution, Collection = Path.GetFileNameWithoutExtension(path) });
            }
        }
        return new CollectionImport(levels, warnings);
    }
}

/*
 * Turns a list of collection files into one list of catalogue levels, together with the warnings
 * gathered on the way. Import takes the files one after another: it reads the text, lets
 * SokobanCollectionReader split it into entries and hands those to FindSolutions, which works on
 * the levels of one file in parallel. Solutions come back by index, so levels keep the order of
 * the paths and of the entries within each file.
 */
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Solving;

namespace Vantorel.Puzzle.Collections;

/// <summary>
/// Imports standard collection files as catalogue levels. Files are only read, never written. A stored solution
/// is kept when it replays to a win in the game's model; otherwise the solver looks for one within the per-level
/// budget, and a level still without one stays playable without a hint.
/// </summary>
public static class CollectionImporter
{
    /// <summary>
    /// Cancelling throws nothing here: the token is only passed on to the solver, so files and
    /// levels after that point are still read and added.
    /// </summary>
    public static CollectionImport Import(IEnumerable<string> paths, ImportOptions options, CancellationToken cancel = default)
    {
        var levels = new List<SokobanLevels.Level>();
        var warnings = new List<CollectionWarning>();
        foreach (var path in paths)
        {
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Level number 0 and an empty title mark a warning about the whole file; the
                // remaining paths are still imported.
                warnings.Add(new CollectionWarning(path, 0, "", "cannot be read: " + e.Message, Skipped: true));
                continue;
            }
            var read = SokobanCollectionReader.Read(text, path);
            warnings.AddRange(read.Warnings);
            var solutions = FindSolutions(path, read.Levels, options, warnings, cancel);
            for (var i = 0; i < read.Levels.Count; i++)
            {
                var entry = read.Levels[i];
                // An untitled entry is named after its file and number, for example "set.txt #3".
                var id = entry.Title.Length > 0 ? entry.Title : $"{Path.GetFileName(path)} #{entry.Number}";
                levels.Add(new SokobanLevels.Level(id, entry.Board) { Solution = solutions[i] ?? "" });
            }
        }
        return new CollectionImport(levels, warnings);
    }

    private static string?[] FindSolutions(string path, IReadOnlyList<CollectionLevel> entries, ImportOptions options, List<CollectionWarning> warnings, CancellationToken cancel)
    {
        var solutions = new string?[entries.Count];
        // One slot per level lets parallel workers write without a lock. The shared warnings list
        // is touched only after the loop, which keeps the notes in level order whichever worker
        // ends first.
        var notes = new CollectionWarning?[entries.Count];
        // ParallelOptions rejects a degree of 0, hence the lower bound of 1. With its own token
        // set to None, the loop visits every entry instead of throwing halfway.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, options.Parallelism), CancellationToken = CancellationToken.None };
        Parallel.For(0, entries.Count, parallel, i =>
        {
            var entry = entries[i];
            string? badSolution = null;
            if (entry.Solution is { } stored)
            {
                badSolution = SolutionReplay.FindFault(entry.Board, stored);
                if (badSolution is null)
                {
                    solutions[i] = stored;
                    return;
                }
            }
            var result = SokobanSolver.Solve(entry.Board, options.PerLevel, cancel);
            solutions[i] = result.Solution;
            var prefix = badSolution is null ? "" : $"stored solution ignored ({badSolution}); ";
            var outcome = result.Status switch
            {
                SolverStatus.OPTIMAL or SolverStatus.SOLVED => null,
                SolverStatus.UNSOLVABLE => "the level cannot be solved; playable without a hint",
                _ => "no solution found within the solver's budget; playable without a hint",
            };
            // A level solved without a bad stored solution gets no note. A bad one is always
            // reported, as in "stored solution ignored (...); solved anew" when the solver
            // succeeds.
            if (prefix.Length > 0 || outcome is not null)
                notes[i] = new CollectionWarning(path, entry.Number, entry.Title, prefix + (outcome ?? "solved anew"), Skipped: false);
        });
        warnings.AddRange(notes.OfType<CollectionWarning>());
        return solutions;
    }
}

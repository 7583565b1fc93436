/*
 * Builds the command tree for box-pushing level collections and carries out its three actions,
 * each of which returns the process exit code. Solving and verifying both begin in TryRead, which
 * yields levels plus warnings or reports why the file is unreadable; solving gives skipped levels
 * a row of their own, while verifying fails on the first warning. Solving passes its work to
 * LevelSolving.Run and prints from the callback, where the tally, the solved count and the
 * progress bar change together. Progress, warnings and problems go to standard error, so
 * redirected standard output holds only results.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Generation;
using Vantorel.Puzzle.Solving;

namespace Wobblegrove.Commands;

/// <summary>
/// The <c>levels</c> tool: <c>solve</c> and <c>verify</c> a collection file, <c>generate</c> a catalogue.
/// Exit codes: 0 done, 1 a stored solution failed verification, 2 the file could not be read or written.
/// </summary>
internal static class LevelsCommand
{
    private const int Failed = 1;
    private const int FileError = 2;

    /// <summary>Generated levels are kept in memory until written; ten thousand is far beyond any catalogue.</summary>
    private const int MaxGeneratedLevels = 10_000;

    /// <summary>
    /// Names and order of the counts in the closing summary of a solve; a status that no level
    /// reached is still printed, as 0.
    /// </summary>
    private static readonly string[] Statuses = ["optimal", "solved", "unsolvable", "timeout", "out_of_nodes", "invalid"];

    public static Command Create()
    {
        var command = new Command("levels", "Solve, verify and generate box-pushing level collections");
        command.Subcommands.Add(CreateSolve());
        command.Subcommands.Add(CreateVerify());
        command.Subcommands.Add(CreateGenerate());
        return command;
    }

    private static Command CreateSolve()
    {
        var file = new Argument<string>("FILE") { Description = "A .sok, .xsb or .txt collection" };
        Option<double> seconds = NumberOption.Create("--seconds", "Time allowed per level (up to a day)", 0.001, 86_400, 10);
        Option<int> megabytes = NumberOption.Create("--megabytes", "Memory allowed for the whole run, every job's search included", LevelSolving.MinMegabytes, 16_384, 1024);
        Option<long?> nodes = NumberOption.Optional("--nodes", "Search nodes allowed per level; the same result on every machine", 1L, 1_000_000_000_000L);
        Option<int> jobs = NumberOption.Create("--jobs", "Levels solved at once, sharing --megabytes", 1, LevelSolving.MaxJobs, 1);
        var solve = new Command("solve", "Solve every level; one tab-separated line per level, in the file's order: title, status, moves, pushes, seconds, solution")
        {
            file, seconds, megabytes, nodes, jobs,
        };
        // FILE is a required argument, so parsing fails before this action could run without it;
        // that is what the ! relies on.
        solve.SetAction(parse => Solve(parse.GetValue(file)!, parse.GetValue(seconds), parse.GetValue(megabytes), parse.GetValue(nodes), parse.GetValue(jobs)));
        return solve;
    }

    private static Command CreateVerify()
    {
        var file = new Argument<string>("FILE") { Description = "A collection whose every level carries a solution" };
        var verify = new Command("verify", "Replay every stored solution with the game's puzzle model; fail on the first that does not end solved")
        {
            file,
        };
        verify.SetAction(parse => Verify(parse.GetValue(file)!));
        return verify;
    }

    private static Command CreateGenerate()
    {
        Option<long> seed = NumberOption.Create("--seed", "Seed; the same seed and count give the same collection", long.MinValue, long.MaxValue, 1L);
        Option<int> count = NumberOption.Create("--count", "Number of levels", 1, MaxGeneratedLevels, 120);
        var output = new Option<string?>("--output") { Description = "File to write (standard output when absent)" };
        var generate = new Command("generate", "Generate a catalogue of levels with move-optimal solutions")
        {
            seed, count, output,
        };
        generate.SetAction(parse => Generate(parse.GetValue(seed), parse.GetValue(count), parse.GetValue(output)));
        return generate;
    }

    private static int Solve(string path, double seconds, int megabytes, long? nodes, int jobs)
    {
        if (!TryRead(path, out var read))
            return FileError;
        // Time and nodes are limits per level, but the memory is one budget for the run, so it is
        // divided among the jobs before the limits are built. MaxNodes stays null when --nodes is
        // absent.
        var limits = SolverLimits.FromBudget(TimeSpan.FromSeconds(seconds), LevelSolving.StateMegabytesPerJob(megabytes, jobs)) with { MaxNodes = nodes };
        // Keyed by level number, so the reader must give at most one skipping warning per numbered
        // level: ToDictionary throws on a duplicate key.
        var skipped = read.Warnings.Where(w => w.Skipped && w.LevelNumber > 0).ToDictionary(w => w.LevelNumber);
        var tally = new Dictionary<string, int>();
        var clock = Stopwatch.StartNew();
        // These warnings concern a level that was still read, or no numbered level, so they get no
        // row below and are printed before solving starts.
        foreach (var warning in read.Warnings.Where(w => !w.Skipped || w.LevelNumber == 0))
            Console.Error.WriteLine(warning);
        // Each entry has either a level or a warning, never both. With levels 1 and 3 read and 2
        // skipped, index 1 holds the warning for 2, so the rows keep the file's order.
        var entries = read.Levels.Select(l => (l.Number, Level: (CollectionLevel?)l, Warning: (CollectionWarning?)null))
            .Concat(skipped.Values.Select(w => (Number: w.LevelNumber, Level: (CollectionLevel?)null, Warning: (CollectionWarning?)w)))
            .OrderBy(e => e.Number)
            .ToList();
        var progress = ProgressBar.ForConsole(entries.Count);
        var solved = 0;
        // The first callback gives null for a skipped entry. The second changes tally, solved and
        // the bar without a lock and shows i + 1 as the number done, so it depends on being called
        // one at a time and in index order.
        LevelSolving.Run(entries.Count, jobs, i => entries[i].Level is { } level ? SokobanSolver.Solve(level.Board, limits) : null, (i, result) =>
        {
            var (_, level, warning) = entries[i];
            // A null result marks a skipped entry, which has a warning and no level; the ! on each
            // of them below rests on that pairing.
            var status = result?.Status.ToString().ToLowerInvariant() ?? "invalid";
            progress.Clear();
            if (warning is not null)
                Console.Error.WriteLine(warning);
            Console.Out.Write(result is null
                ? Line(warning!.Title, status, 0, 0, 0, "")
                : Line(level!.Title, status, result.Moves, result.Pushes, result.Elapsed.TotalSeconds, result.Solution ?? ""));
            // Pushes the row out before the bar is drawn again on the other stream, so the two
            // cannot appear in the wrong order on a shared terminal.
            Console.Out.Flush();
            tally[status] = tally.GetValueOrDefault(status) + 1;
            solved += result?.Solution is not null ? 1 : 0;
            progress.Show(i + 1, solved);
        });
        progress.Clear();
        var parts = Statuses.Select(s => $"{tally.GetValueOrDefault(s)} {s}");
        Console.Error.WriteLine($"{tally.Values.Sum()} levels: {string.Join(", ", parts)}; {Seconds(clock.Elapsed.TotalSeconds)} s");
        // Unsolved and invalid levels do not change the exit code; they show only in the rows and
        // the summary.
        return 0;
    }

    /// <summary>
    /// A tab inside the title would add a column, so it becomes a space: title "A\tB" with 12
    /// moves, 3 pushes and 0.5 seconds gives "A B", status, 12, 3, 0.500, solution. The line ends
    /// in a bare \n on every platform.
    /// </summary>
    private static string Line(string title, string status, int moves, int pushes, double seconds, string solution) =>
        string.Join('\t', title.Replace('\t', ' '), status, moves.ToString(CultureInfo.InvariantCulture), pushes.ToString(CultureInfo.InvariantCulture), Seconds(seconds), solution) + "\n";

    /// <summary>
    /// Invariant culture keeps the decimal point a dot whatever the user's locale: 1.23456 becomes
    /// 1.235.
    /// </summary>
    private static string Seconds(double seconds) => seconds.ToString("F3", CultureInfo.InvariantCulture);

    private static int Verify(string path)
    {
        if (!TryRead(path, out var read))
            return FileError;
        // Even a warning about a level that was still read fails the check; otherwise a skipped
        // level would be missing from the loop below and go unnoticed.
        if (read.Warnings.Count > 0)
        {
            Console.Error.WriteLine(read.Warnings[0]);
            return Failed;
        }
        foreach (var level in read.Levels)
        {
            // A null fault means the replay ended solved; a missing solution counts as a fault of
            // its own.
            var fault = level.Solution is null ? "no stored solution" : SolutionReplay.FindFault(level.Board, level.Solution);
            if (fault is not null)
            {
                Console.Error.WriteLine($"{path}: level {level.Number} ({level.Title}): {fault}");
                return Failed;
            }
        }
        Console.Out.Write($"{path}: {read.Levels.Count} levels verified\n");
        return 0;
    }

    private static int Generate(long seed, int count, string? output)
    {
        var clock = Stopwatch.StartNew();
        // Stage lines go to standard error because the collection itself may be going to standard
        // output.
        var levels = CatalogueGenerator.Generate(seed, count, (stage, level) =>
            Console.Error.WriteLine($"level {stage}/{count}: {level.Difficulty}, {level.Boxes} boxes, {level.Width}x{level.Height}, {level.Solution.Length} moves ({Seconds(clock.Elapsed.TotalSeconds)} s)"));
        var entries = levels.Select((l, i) => new CollectionLevel(i + 1, $"Stage {i + 1}", l.Rows, l.Solution));
        // The header repeats the seed and count as a command line, so the collection can be
        // generated again from its own text.
        var text = CollectionWriter.Write(entries, [$"Generated by: levels generate --seed {seed} --count {count}", "Solutions are move-optimal; pushes in upper case."]);
        if (output is null)
        {
            Console.Out.Write(text);
            return 0;
        }
        try
        {
            // Reached only once the whole text is built, so a failure while generating leaves an
            // existing file untouched.
            File.WriteAllText(output, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{output}: cannot be written: {e.Message}");
            return FileError;
        }
        return 0;
    }

    /// <summary>
    /// On failure the reason has already been printed and read is an empty result rather than null,
    /// so callers only need to return their exit code.
    /// </summary>
    private static bool TryRead(string path, out CollectionReadResult read)
    {
        var text = CollectionFile.TryRead(path, out var problem, out var encodingNote);
        if (text is null)
        {
            Console.Error.WriteLine($"{path}: {problem}");
            read = new CollectionReadResult([], []);
            return false;
        }
        // How the file was decoded is worth knowing but is no fault of its levels.
        if (encodingNote is not null)
            Console.Error.WriteLine($"{path}: {encodingNote}");
        read = SokobanCollectionReader.Read(text, path);
        return true;
    }
}

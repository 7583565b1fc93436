/*
 * Starts the built game with command lines, data folders and level files that could trip it, and
 * checks exit code, messages and files left behind. Exit 2 stands for an unusable command line, 3
 * for a data folder another copy is using, 4 for a folder that cannot be used, and 0 for a clean
 * run. Tests work in a temporary folder of their own, so they share no state. The later ones cover
 * large imports and what a short run must have written by its end.
 */
using System.Diagnostics;

namespace Wobblegrove.Tests;

/// <summary>Command lines that asked for the impossible, the unbounded or the unusable: one line, exit 2, nothing started.</summary>
public sealed class ReliabilityCommandLineTests
{
    /// <summary>
    /// The expected message comes first and the rest is the command line. The numbers are well
    /// formed but outside the range: 1e12 seconds is over 86400, and 0 megabytes is under 144.
    /// </summary>
    [Theory]
    [InlineData("wobblegrove: --data-dir needs the name of a folder.", "--headless", "--frames", "1", "--data-dir", "")]
    [InlineData("wobblegrove: --seconds takes a number from 0.001 to 86400, not '1e12'.", "levels", "solve", "x.sok", "--seconds", "1e12")]
    [InlineData("wobblegrove: --megabytes takes a whole number from 144 to 16384, not '0'.", "levels", "solve", "x.sok", "--megabytes", "0")]
    [InlineData("wobblegrove: --count takes a whole number from 1 to 100000, not '100000000'.", "maze", "--seed", "1", "--count", "100000000")]
    public void An_unusable_command_line_gives_one_line_and_exit_two(string message, params string[] args)
    {
        AppProcess.Result result = AppProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        string line = Assert.Single(result.StandardError.Trim().Split('\n'));
        Assert.StartsWith(message, line, StringComparison.Ordinal);
        Assert.Equal("", result.StandardOutput);
    }

    /// <summary>A data folder the game cannot use: one line naming what is wrong, exit 4, and nothing in it touched.</summary>
    [Theory]
    [InlineData("file", "wobblegrove: the data folder {0} is a file, not a folder.")]
    [InlineData("folder at the lock", "wobblegrove: the data folder {0} cannot be used: something else (a folder) is in the place of its lock file {0}/wobblegrove.lock; move it away and start again.")]
    [InlineData("link at the lock", "wobblegrove: the data folder {0} cannot be used: something else (a link) is in the place of its lock file {0}/wobblegrove.lock; move it away and start again.")]
    [InlineData("proc", "wobblegrove: the data folder {0} cannot be written (Could not find file '{0}/wobblegrove.lock.tmp').")]
    public void An_unusable_data_folder_says_what_is_wrong_and_exits_four(string kind, string message)
    {
        using var temp = new TempFolder();
        // /proc stands for a folder that exists but in which no file can be created, whoever runs
        // the test.
        string data = kind == "proc" ? "/proc" : Path.Combine(temp.Path, "data");
        // The link case points the lock file's name at this file. If the game wrote through the
        // link, the text would no longer be "kept".
        string victim = Path.Combine(temp.Path, "victim");
        File.WriteAllText(victim, "kept");
        // For "file", the data path itself becomes a file; the next two cases make the folder and
        // put something else where the lock file belongs.
        if (kind == "file")
            File.WriteAllText(data, "kept");
        else if (kind == "folder at the lock")
            Directory.CreateDirectory(Path.Combine(data, "wobblegrove.lock"));
        else if (kind == "link at the lock")
            File.CreateSymbolicLink(Path.Combine(Directory.CreateDirectory(data).FullName, "wobblegrove.lock"), victim);

        AppProcess.Result result = AppProcess.Run("--headless", "--frames", "1", "--data-dir", data);

        Assert.Equal(4, result.ExitCode);
        // The whole of standard error is compared, so a second line or a stack trace fails the
        // test too.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, data), result.StandardError.Trim());
        Assert.Equal("kept", File.ReadAllText(victim));
        // No preferences may have been saved in the refused folder. The check is skipped for
        // /proc, which is not the test's own.
        Assert.False(kind != "proc" && File.Exists(Path.Combine(data, "prefs.dat")));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_whatever_is_deleted()
    {
        using var data = new TempFolder();
        // Started directly because AppProcess.Run waits for the exit, and this copy has to stay
        // alive while the others are refused. Its 100000 frames are there to outlast them.
        var first = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "wobblegrove.dll"), "--headless", "--play", "maze", "--frames", "100000", "--seed", "4", "--data-dir", data.Path })
            first.ArgumentList.Add(arg);
        using Process running = Process.Start(first)!;
        try
        {
            string lockFile = Path.Combine(data.Path, "wobblegrove.lock");
            // Preferences on disk show that the first copy has taken the folder and is running.
            // The wait ends early if that copy exits, and after 60 seconds at the latest.
            var wait = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(data.Path, "prefs.dat")) && !running.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(50);
            Assert.True(File.Exists(lockFile));

            // The dotnet process started above is the game itself, so its id is the one the
            // refusal has to name.
            string refused = $"wobblegrove: the data folder {data.Path} is in use by another copy of the game (process {running.Id}).";
            AppProcess.Result second = AppProcess.Run("--headless", "--play", "maze", "--frames", "10", "--data-dir", data.Path);
            Assert.Equal(3, second.ExitCode);
            Assert.Equal(refused, second.StandardError.Trim());

            // The lock is on the folder, not on a file in it: deleting the lock file (or anything else) frees nothing.
            File.Delete(lockFile);
            File.Delete(Path.Combine(data.Path, "prefs.dat"));
            AppProcess.Result third = AppProcess.Run("--headless", "--play", "maze", "--frames", "10", "--data-dir", data.Path);
            Assert.Equal(3, third.ExitCode);
            Assert.Equal(refused, third.StandardError.Trim());

            // Nor does deleting the folder itself, which the first copy makes again at its next save.
            data.Delete();
            AppProcess.Result fourth = AppProcess.Run("--headless", "--play", "maze", "--frames", "10", "--data-dir", data.Path);
            Assert.Equal(3, fourth.ExitCode);
            Assert.Equal(refused, fourth.StandardError.Trim());
        }
        finally
        {
            // A kill gives the first copy no chance to tidy up, which is what the last run needs
            // to prove. Waiting for the exit makes sure the process is really gone before that run
            // starts.
            running.Kill();
            running.WaitForExit();
        }
        // Once the first copy is gone, however it went, the folder is free again.
        AppProcess.Result after = AppProcess.Run("--headless", "--frames", "30", "--data-dir", data.Path);
        Assert.True(after.ExitCode == 0, after.StandardError);
    }

    [Fact]
    public void Imported_levels_without_solutions_are_left_to_the_background_solver_and_the_run_goes_on()
    {
        using var data = new TempFolder();
        // Five steps up lead from the build output folder to the root of the repository. The test
        // needs at least 80 titled levels in this catalogue, as the counts below are exact.
        string catalogue = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Wobblegrove.PuzzleRules", "Catalogue", "catalogue.sok"));
        // The shipped levels again, each one wall row longer and without its solution: 80 new levels for the solver.
        var unsolved = string.Join("\n\n", catalogue.Split("\n\n").Where(b => b.StartsWith("Title:", StringComparison.Ordinal)).Take(80)
            .Select(b => string.Join('\n', b.Split('\n').Where(l => !l.StartsWith("Solution:", StringComparison.Ordinal))) + "\n" + new string('#', 30)));
        string file = Path.Combine(data.Path, "unsolved.sok");
        File.WriteAllText(file, unsolved);

        // The data folder is a subfolder, which keeps the imported file outside it.
        AppProcess.Result result = AppProcess.Run("--headless", "--frames", "3", "--data-dir", Path.Combine(data.Path, "data"), "--levels", file);

        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.Contains("Imported 80 levels from " + file, result.StandardError);
        Assert.Contains("80 imported levels have no usable solution; the solver looks for their hints in the background", result.StandardError);
    }

    [Fact]
    public void A_file_of_many_broken_levels_logs_a_bounded_number_of_lines()
    {
        using var data = new TempFolder();
        string file = Path.Combine(data.Path, "broken.sok");
        // Each lone # is a level without a player, 5000 in all, followed by one good level that
        // must still be imported.
        File.WriteAllText(file, string.Concat(Enumerable.Repeat("#\n\n", 5000)) + "#####\n#@$.#\n#####\n");

        AppProcess.Result result = AppProcess.Run("--headless", "--frames", "3", "--data-dir", Path.Combine(data.Path, "data"), "--levels", file);

        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.Contains("Imported 1 levels from " + file, result.StandardError);
        // 100 warnings are written out and the rest only counted: 5000 - 100 = 4900. Changing that
        // limit changes this number and the upper bound below.
        Assert.Contains("and 4900 more warnings about the imported files", result.StandardError);
        Assert.InRange(result.StandardError.Split('\n').Count(l => l.Contains("no player", StringComparison.Ordinal)), 1, 100);
        // The log file has to stay bounded as well, here under 65536 bytes.
        Assert.True(new FileInfo(Path.Combine(data.Path, "data", "wobblegrove.log")).Length < 64 * 1024);
    }

    /// <summary>
    /// Thirty frames end quickly, so whatever is still waiting to be written has to reach the disk
    /// before the process exits.
    /// </summary>
    [Fact]
    public void A_short_clean_run_writes_its_analytics_and_its_clock()
    {
        using var data = new TempFolder();
        AppProcess.Result result = AppProcess.Run("--headless", "--play", "maze", "--frames", "30", "--seed", "5", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.Contains("\"play_pacman_start\"", File.ReadAllText(Path.Combine(data.Path, "analytics.jsonl")));
        Assert.Contains("\"signature\"", File.ReadAllText(Path.Combine(data.Path, "clock.json")));
    }
}

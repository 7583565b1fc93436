using System.Diagnostics;

namespace Wobblegrove.Tests;

/// <summary>Command lines that asked for the impossible, the unbounded or the unusable: one line, exit 2, nothing started.</summary>
public sealed class ReliabilityCommandLineTests
{
    [Theory]
    [InlineData("wobblegrove: --data-dir needs the name of a folder.", "--headless", "--frames", "1", "--data-dir", "")]
    [InlineData("wobblegrove: --seconds takes a number from 0.001 to 86400, not '1e12'.", "levels", "solve", "x.sok", "--seconds", "1e12")]
    [InlineData("wobblegrove: --megabytes takes a whole number from 144 to 16384, not '0'.", "levels", "solve", "x.sok", "--megabytes", "0")]
    [InlineData("wobblegrove: --count takes a whole number from 1 to 100000, not '100000000'.", "maze", "--seed", "1", "--count", "100000000")]
    [InlineData("wobblegrove: the data folder /dev/null is a file, not a folder.", "--headless", "--frames", "1", "--data-dir", "/dev/null")]
    [InlineData("wobblegrove: the data folder /proc cannot be written (", "--headless", "--frames", "1", "--data-dir", "/proc")]
    public void An_unusable_command_line_gives_one_line_and_exit_two(string message, params string[] args)
    {
        AppProcess.Result result = AppProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        string line = Assert.Single(result.StandardError.Trim().Split('\n'));
        Assert.StartsWith(message, line, StringComparison.Ordinal);
        Assert.Equal("", result.StandardOutput);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_the_first_keeps_saving()
    {
        using var data = new TempFolder();
        var first = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "wobblegrove.dll"), "--headless", "--play", "maze", "--frames", "100000", "--seed", "4", "--data-dir", data.Path })
            first.ArgumentList.Add(arg);
        using Process running = Process.Start(first)!;
        try
        {
            string lockFile = Path.Combine(data.Path, "wobblegrove.lock");
            var wait = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(data.Path, "prefs.dat")) && !running.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(50);
            Assert.True(File.Exists(lockFile));

            AppProcess.Result second = AppProcess.Run("--headless", "--play", "maze", "--frames", "10", "--data-dir", data.Path);

            Assert.Equal(3, second.ExitCode);
            Assert.Equal($"wobblegrove: the data folder {data.Path} is in use by another copy of the game.", second.StandardError.Trim());
        }
        finally
        {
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
        string catalogue = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Wobblegrove.PuzzleRules", "Catalogue", "catalogue.sok"));
        // The shipped levels again, each one wall row longer and without its solution: 80 new levels for the solver.
        var unsolved = string.Join("\n\n", catalogue.Split("\n\n").Where(b => b.StartsWith("Title:", StringComparison.Ordinal)).Take(80)
            .Select(b => string.Join('\n', b.Split('\n').Where(l => !l.StartsWith("Solution:", StringComparison.Ordinal))) + "\n" + new string('#', 30)));
        string file = Path.Combine(data.Path, "unsolved.sok");
        File.WriteAllText(file, unsolved);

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
        File.WriteAllText(file, string.Concat(Enumerable.Repeat("#\n\n", 5000)) + "#####\n#@$.#\n#####\n");

        AppProcess.Result result = AppProcess.Run("--headless", "--frames", "3", "--data-dir", Path.Combine(data.Path, "data"), "--levels", file);

        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.Contains("Imported 1 levels from " + file, result.StandardError);
        Assert.Contains("and 4900 more warnings about the imported files", result.StandardError);
        Assert.InRange(result.StandardError.Split('\n').Count(l => l.Contains("no player", StringComparison.Ordinal)), 1, 100);
        Assert.True(new FileInfo(Path.Combine(data.Path, "data", "wobblegrove.log")).Length < 64 * 1024);
    }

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

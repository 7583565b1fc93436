/*
 * Checks the game's command line from outside, through AppProcess: bad arguments must end in exit
 * code 2 and a short message, while good ones must exit with 0. What a good run did is read from
 * the files it leaves in its data folder, the log and the analytics, so those tests give the game
 * a temporary folder through --data-dir.
 */
namespace Wobblegrove.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Some cases fail by combination or spelling: --headless with --screenshot, --level without
    /// --play puzzle, and forest_summer, where the accepted name is forest-summer.
    /// </summary>
    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--headless", "--screenshot", "out.png")]
    [InlineData("--theme", "lava")]
    [InlineData("--theme", "forest_summer")]
    [InlineData("--play", "sokoban")]
    [InlineData("--level", "3")]
    [InlineData("--play", "puzzle", "--level", "0")]
    public void BadArgumentsExitWithTwoAndOneLine(params string[] args)
    {
        AppProcess.Result result = AppProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        // Trim removes the final line feed, which would otherwise split off a second, empty entry.
        // The next check looks for the indented "at" that starts a .NET stack trace line.
        Assert.Single(result.StandardError.Trim().Split('\n'));
        Assert.DoesNotContain("   at ", result.StandardError);
    }

    [Fact]
    public void AHeadlessRunQuitsAfterItsFramesAndKeepsItsDataInTheGivenFolder()
    {
        using var data = new TempFolder();
        AppProcess.Result result = AppProcess.Run("--headless", "--frames", "10", "--seed", "3", "--data-dir", data.Path);
        Assert.Equal(0, result.ExitCode);
        Assert.True(File.Exists(Path.Combine(data.Path, "wobblegrove.log")));
    }

    [Fact]
    public void PlayPuzzleGoesStraightIntoTheStageAndQuitsCleanly()
    {
        using var data = new TempFolder();
        AppProcess.Result result = AppProcess.Run("--headless", "--play", "puzzle", "--level", "3", "--frames", "30", "--data-dir", data.Path);
        Assert.Equal(0, result.ExitCode);
        // A zero exit code alone does not tell whether the level was found, so the log must also
        // be free of "no stage".
        Assert.DoesNotContain("no stage", File.ReadAllText(Path.Combine(data.Path, "wobblegrove.log")));
    }

    [Fact]
    public void ABadThemeNamesTheThemesThereAre()
    {
        AppProcess.Result result = AppProcess.Run("--play", "maze", "--theme", "lava");
        Assert.Equal(2, result.ExitCode);
        Assert.Equal(
            "wobblegrove: --theme takes one of summer, forest-summer, autumn, forest-autumn, winter, forest-winter, quantum, water, not 'lava'.",
            result.StandardError.Trim());
    }

    [Fact]
    public void AHeadlessMazeRunStartsStraightInTheRunAndIsCountedForTheNextLaunch()
    {
        using var data = new TempFolder();
        AppProcess.Result result = AppProcess.Run("--headless", "--play", "maze", "--theme", "forest-winter", "--frames", "240", "--seed", "2", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);
        string analytics = File.ReadAllText(Path.Combine(data.Path, "analytics.jsonl"));
        // The start event with no lobby button event shows that --play began the run itself,
        // without a press on the lobby's run button.
        Assert.Contains("\"play_pacman_start\"", analytics);
        Assert.DoesNotContain("lobby_btn_run", analytics);

        // The run was counted and saved on the way out: the next launch, with a run played, asks for an app-open video.
        AppProcess.Result again = AppProcess.Run("--headless", "--frames", "100", "--seed", "2", "--data-dir", data.Path);
        Assert.True(again.ExitCode == 0, again.StandardError);
        Assert.Contains("OnAppOpenAdLoadedEvent event received", File.ReadAllText(Path.Combine(data.Path, "wobblegrove.log")));
    }
}

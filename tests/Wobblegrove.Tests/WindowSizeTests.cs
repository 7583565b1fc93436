/*
 * Checks the `--window` option from both ends: what size a real window gets, measured from the
 * pixel dimensions of its screenshot, and which values are refused. The launch tests start the
 * application as a child process, and each works in its own temporary data folder. Where two
 * launches follow each other, that folder is the only link between them, so the first must end
 * successfully before the second starts. The refusal test instead calls the command-line parser
 * directly and opens no window.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Tests;

/// <summary>The window opens at the size asked for, or at the last session's, and the screenshot is the whole window.</summary>
public sealed class WindowSizeTests
{
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("2560x1080", 2560, 1080)]
    public void TheScreenshotCoversTheWholeWindowAtTheSizeGiven(string size, int width, int height)
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        AppProcess.Result result = AppProcess.Run("--window", size, "--frames", "20", "--screenshot", shot, "--data-dir", data.Path);
        // Standard error is passed as the failure message, so a failed launch reports its own
        // reason before the missing picture can cause a less helpful error.
        Assert.True(result.ExitCode == 0, result.StandardError);

        Picture picture = Picture.LoadPng(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
    }

    [Fact]
    public void ALaunchWithoutASizeReopensAtTheLastSessionsSize()
    {
        using var data = new TempFolder();
        // 1000x700 differs from the 540x960 that a launch without a stored size gives, so falling
        // back to the default cannot pass.
        AppProcess.Result first = AppProcess.Run("--window", "1000x700", "--frames", "5", "--data-dir", data.Path);
        Assert.True(first.ExitCode == 0, first.StandardError);

        string shot = Path.Combine(data.Path, "shot.png");
        AppProcess.Result second = AppProcess.Run("--frames", "5", "--screenshot", shot, "--data-dir", data.Path);
        Assert.True(second.ExitCode == 0, second.StandardError);
        Picture picture = Picture.LoadPng(shot);
        Assert.Equal((1000, 700), (picture.Width, picture.Height));
    }

    [Fact]
    public void FullscreenChosenInOptionsCoversTheScreenAndIsThereOnTheNextLaunch()
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        // The fresh data folder brings up the consent card, so it is answered before the options
        // are opened and the toggle is clicked.
        AppProcess.Result first = AppProcess.Run("--window", "800x600", "--frames", "240", "--screenshot", shot, "--data-dir", data.Path,
            "--click", "ConsentYesButton", "--click", "OptionsButton", "--click", "FullscreenToggle");
        Assert.True(first.ExitCode == 0, first.StandardError);
        Picture covered = Picture.LoadPng(shot);
        // Both sides must grow, so the test needs a screen larger than 800x600 in each direction.
        Assert.True(covered.Width > 800 && covered.Height > 600, $"{covered.Width} x {covered.Height}");

        // No size or clicks are given here, so fullscreen can only come from the data folder. The
        // same screenshot path is reused, which works because the first picture is already loaded.
        AppProcess.Result second = AppProcess.Run("--frames", "20", "--screenshot", shot, "--data-dir", data.Path);
        Assert.True(second.ExitCode == 0, second.StandardError);
        Picture again = Picture.LoadPng(shot);
        Assert.Equal((covered.Width, covered.Height), (again.Width, again.Height));
    }

    /// <summary>
    /// The cases cover missing parts, a sign, a third part, a fraction and numbers out of range on
    /// either side; 399 is refused as width and as height.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("-1280x720")]
    [InlineData("1280x720x3")]
    [InlineData("399x720")]
    [InlineData("1280x399")]
    [InlineData("99999x720")]
    [InlineData("1280.5x720")]
    public void ASizeThatCannotBeUsedIsRefusedInOneLine(string size)
    {
        // A null result means the arguments are accepted, so each case must yield a message.
        string? line = Program.Refusal(Program.CreateRootCommand().Parse(["--window", size]));

        Assert.NotNull(line);
        Assert.StartsWith("wobblegrove: --window takes a size such as 1280x720", line, StringComparison.Ordinal);
        // The rejected text is quoted back unchanged: `1280x` must end the line with `, not
        // '1280x'.`
        Assert.EndsWith(", not '" + size + "'.", line, StringComparison.Ordinal);
    }
}

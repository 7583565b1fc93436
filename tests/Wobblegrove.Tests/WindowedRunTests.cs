using Wobblegrove.Engine;

namespace Wobblegrove.Tests;

/// <summary>Runs the real window host; the suite runs under a virtual X screen (scripts/test.sh).</summary>
public sealed class WindowedRunTests
{
    [Fact]
    public void AWindowedRunWritesAPortraitScreenshotThatShowsSomething()
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        AppProcess.Result result = AppProcess.Run("--frames", "30", "--screenshot", shot, "--seed", "1", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);

        Picture picture = Picture.LoadPng(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var colours = new HashSet<Color>();
        for (int y = 0; y < picture.Height; y += 37)
        {
            for (int x = 0; x < picture.Width; x += 23)
                colours.Add(picture.GetPixel(x, y));
        }
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: a flat picture");
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithTwo()
    {
        AppProcess.Result result = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--frames", "5");
        Assert.Equal(2, result.ExitCode);
        Assert.Equal("No display found: set DISPLAY, or run with --headless.", result.StandardError.Trim());
    }
}

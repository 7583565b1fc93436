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
    public void AWindowedMazeRunShowsTheLitMazeUnderTheSky()
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "run.png");
        AppProcess.Result result = AppProcess.Run("--play", "maze", "--theme", "water", "--frames", "120", "--screenshot", shot, "--seed", "1", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);

        // The water theme's sky is a light blue; the maze fills the view, lit from the side. Sampled above and below
        // the first launch's consent card, which covers the middle.
        Picture picture = Picture.LoadPng(shot);
        var colours = new HashSet<Color>();
        int sky = 0, samples = 0;
        foreach (int y in Enumerable.Range(0, 30).Select(i => i < 15 ? 110 + i * 10 : 690 + (i - 15) * 8))
        {
            for (int x = 20; x < 520; x += 13)
            {
                Color c = picture.GetPixel(x, y);
                colours.Add(c);
                samples++;
                if (MathF.Abs(c.R - 60f / 255f) < 0.03f && MathF.Abs(c.G - 188f / 255f) < 0.03f && MathF.Abs(c.B - 252f / 255f) < 0.03f)
                    sky++;
            }
        }
        Assert.True(colours.Count > 40, $"only {colours.Count} colours in the view");
        Assert.True(sky < samples / 4, $"{sky} of {samples} samples are bare sky");
    }

    [Fact]
    public void AWindowedPuzzleShowsItsBoardAndHudAndNotOneFlatColour()
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "puzzle.png");
        AppProcess.Result result = AppProcess.Run("--play", "puzzle", "--level", "4", "--frames", "120", "--screenshot", shot, "--seed", "1", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);

        // Sampled above and below the first launch's consent card: the HUD's counters at the top and its tool
        // buttons at the bottom, over the board and the quantum sky.
        Picture picture = Picture.LoadPng(shot);
        var colours = new HashSet<Color>();
        foreach (int y in Enumerable.Range(0, 30).Select(i => i < 15 ? 20 + i * 12 : 720 + (i - 15) * 14))
        {
            for (int x = 10; x < 530; x += 11)
                colours.Add(picture.GetPixel(x, y));
        }
        Assert.True(colours.Count > 30, $"only {colours.Count} colours: a flat picture");
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithTwo()
    {
        AppProcess.Result result = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--frames", "5");
        Assert.Equal(2, result.ExitCode);
        Assert.Equal("No display found: set DISPLAY, or run with --headless.", result.StandardError.Trim());
    }
}

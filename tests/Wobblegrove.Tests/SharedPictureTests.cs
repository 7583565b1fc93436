using Wobblegrove.Engine;

namespace Wobblegrove.Tests;

/// <summary>The pictures a player shares, drawn by the window host off screen; needs the virtual screen of scripts/test.sh.</summary>
public sealed class SharedPictureTests
{
    /// <summary>Runs the game into a maze run that takes a picture, and loads the one picture it wrote.</summary>
    private static Picture TakenBy(string play)
    {
        using var data = new TempFolder();
        AppProcess.Result result = AppProcess.RunOnOwnDisplay("--play", play, "--theme", "water", "--frames", "300", "--seed", "1", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);
        string file = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "cache"), "vantorel_*.png"));
        return Picture.LoadPng(file);
    }

    private static int Count(Picture picture, int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (match(picture.GetPixel(x, y)))
                    count++;
            }
        }
        return count;
    }

    /// <summary>1024 × 1024, many colours, and the sunny yellow of the game's name over the top.</summary>
    private static void AssertIsTheSceneUnderTheLogo(Picture picture)
    {
        Assert.Equal((1024, 1024), (picture.Width, picture.Height));
        var colours = new HashSet<Color>();
        for (int y = 0; y < 1024; y += 31)
        {
            for (int x = 0; x < 1024; x += 29)
                colours.Add(picture.GetPixel(x, y));
        }
        Assert.True(colours.Count > 60, $"only {colours.Count} colours: a flat picture");
        // Coins of the maze alone make a few hundred such pixels; the logo makes thousands.
        int logo = Count(picture, 200, 40, 824, 140, c => c.R > 0.95f && c.G is > 0.7f and < 0.85f && c.B < 0.35f);
        Assert.True(logo > 2500, $"{logo} pixels of the logo's yellow");
    }

    [Fact]
    public void TheEndOfRunPictureIsTheMazeRoundTheCharacter() => AssertIsTheSceneUnderTheLogo(TakenBy("win"));

    [Fact]
    public void TheCharacterPictureShowsTheNameInWhiteOnItsDarkBand()
    {
        Picture picture = TakenBy("share");
        AssertIsTheSceneUnderTheLogo(picture);
        // The band sits round 0.9 of the height from the top; over the scene it is dark, so white there is the name.
        int band = Count(picture, 300, 895, 724, 950, c => c.R < 0.4f && c.G < 0.4f && c.B < 0.55f);
        int letters = Count(picture, 300, 895, 724, 950, c => c.R > 0.93f && c.G > 0.93f && c.B > 0.93f);
        Assert.True(band > 5000, $"{band} pixels of the band");
        Assert.True(letters > 800, $"{letters} white pixels of the name");
    }
}

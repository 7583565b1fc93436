/*
 * Draws the icon through the game's --render-icon command and checks the PNG it writes: its size,
 * transparent corners and a warm, opaque centre. Sizes the command does not accept must be refused
 * with exit code 2.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Tests;

/// <summary>The icon tool the package script draws the desktop icons with; needs the virtual screen of scripts/test.sh.</summary>
public sealed class RenderIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void TheIconIsARoundedTileShowingTheCharacter(int size)
    {
        using var data = new TempFolder();
        string file = Path.Combine(data.Path, "icon.png");
        AppProcess.Result result = AppProcess.Run("--render-icon", size.ToString(System.Globalization.CultureInfo.InvariantCulture), file);
        Assert.True(result.ExitCode == 0, result.StandardError);

        Picture icon = Picture.LoadPng(file);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Zero alpha in two opposite corners proves the tile is rounded; a square tile would be
        // opaque there.
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).A);
        Color centre = icon.GetPixel(size / 2, size / 2);
        Assert.Equal(1f, centre.A);
        // The creature's warm body fills the middle, not the blue background.
        Assert.True(centre.R > centre.B, $"the centre is {centre}, not the character");
    }

    /// <summary>
    /// The accepted range is 16 to 1024, so 8 is too small, 4096 too large and "big" no number at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("8")]
    [InlineData("4096")]
    [InlineData("big")]
    public void ASizeOutsideTheIconRangeIsRefused(string size)
    {
        AppProcess.Result result = AppProcess.Run("--render-icon", size, "icon.png");
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("SIZE takes a whole number from 16 to 1024", result.StandardError, StringComparison.Ordinal);
    }
}

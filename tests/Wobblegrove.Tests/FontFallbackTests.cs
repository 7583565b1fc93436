namespace Wobblegrove.Tests;

/// <summary>The display face is found through fontconfig, and its absence leaves the game on the bold body face.</summary>
public sealed class FontFallbackTests
{
    [Fact]
    public void TheRoundedDisplayFaceIsUsedWhenInstalled()
    {
        using var data = new TempFolder();
        AppProcess.Result result = AppProcess.Run("--frames", "3", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);
        string log = File.ReadAllText(Path.Combine(data.Path, "wobblegrove.log"));
        Assert.Contains("Display font: ", log, StringComparison.Ordinal);
        Assert.Contains("Comfortaa", log, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutTheDisplayFaceTheBoldFaceStandsInAndTheLogSaysSoOnce()
    {
        using var data = new TempFolder();
        // A fontconfig set-up that knows only the body face's folder, as on a desktop without the display face.
        string config = Path.Combine(data.Path, "fonts.conf");
        File.WriteAllText(config, "<?xml version=\"1.0\"?><fontconfig><dir>/usr/share/fonts/truetype/dejavu</dir><cachedir>" + Path.Combine(data.Path, "fc-cache") + "</cachedir></fontconfig>");
        AppProcess.Result result = AppProcess.Run(new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config }, "--frames", "3", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);
        string log = File.ReadAllText(Path.Combine(data.Path, "wobblegrove.log"));
        Assert.Single(log.Split('\n'), line => line.Contains("No Comfortaa face found through fontconfig (install fonts-comfortaa)", StringComparison.Ordinal));
        Assert.DoesNotContain("Display font: ", log, StringComparison.Ordinal);
        Assert.Contains("Interface font: /usr/share/fonts/truetype/dejavu/", log, StringComparison.Ordinal);
    }

    [Fact]
    public void TheAtlasesALaunchDrewFromAreRememberedForTheNextAndADamagedListIsReplaced()
    {
        using var data = new TempFolder();
        string list = Path.Combine(data.Path, "cache", "font-atlases-lobby.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(list)!);
        File.WriteAllText(list, "9 96\nx\n0 17\n\n2");
        AppProcess.Result result = AppProcess.Run("--frames", "5", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.StandardError);
        string[] remembered = File.ReadAllLines(list);
        Assert.NotEmpty(remembered);
        Assert.All(remembered, line => Assert.Matches("^[0-2] (16|24|32|48|64|96|128)$", line));

        // The next launch starts from that list and writes its own. Which screens its few frames reach depends on
        // how soon the workers finish on a busy machine, so only the first frame's atlas is sure to be the same.
        AppProcess.Result again = AppProcess.Run("--frames", "5", "--data-dir", data.Path);
        Assert.True(again.ExitCode == 0, again.StandardError);
        string[] next = File.ReadAllLines(list);
        Assert.All(next, line => Assert.Matches("^[0-2] (16|24|32|48|64|96|128)$", line));
        Assert.Equal(remembered[0], Assert.IsType<string>(next.FirstOrDefault()));
    }
}

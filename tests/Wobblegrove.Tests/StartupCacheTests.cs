namespace Wobblegrove.Tests;

/// <summary>What a launch keeps in the cache folder for the next is a hint: a damaged one is worked out afresh.</summary>
public sealed class StartupCacheTests
{
    [Fact]
    public void ADamagedClickLatchAnswerIsReadAgainFromTheLibraryAndKept()
    {
        using var data = new TempFolder();
        string cache = Path.Combine(data.Path, "cache", "click-latch.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
        File.WriteAllText(cache, "not the library\n12\nx\n-5");

        AppProcess.Result result = AppProcess.Run("--frames", "10", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.StandardError);
        string[] kept = File.ReadAllLines(cache);
        Assert.Equal(4, kept.Length);
        Assert.EndsWith(".so", kept[0], StringComparison.Ordinal);
        Assert.True(long.TryParse(kept[3], out _), kept[3]);
        Assert.DoesNotContain("Quick clicks between two frames may be missed", File.ReadAllText(Path.Combine(data.Path, "wobblegrove.log")), StringComparison.Ordinal);
    }
}

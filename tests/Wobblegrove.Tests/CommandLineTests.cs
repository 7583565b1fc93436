namespace Wobblegrove.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--headless", "--screenshot", "out.png")]
    public void BadArgumentsExitWithTwoAndOneLine(params string[] args)
    {
        AppProcess.Result result = AppProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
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
}

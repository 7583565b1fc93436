/*
 * Checks that analytics and the tamper-resistant clock belong to the world by destroying the game
 * controller and reading the files they leave in a temporary data folder.
 */
using Vantorel.Game.Tests.Economy;
using Vantorel.Game.Tests.Screens;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Core;

public sealed class PlatformLifetimeTests
{
    /// <summary>The services follow the world, not the game controller: losing it neither stops them nor stops their updates.</summary>
    [Fact]
    public void AControllerDestroyedMidSessionLeavesTheServicesRunningUntilTheWorldEnds()
    {
        // Declared before the world, so it is disposed after it and the folder outlives its user.
        using var data = new TempFolder();
        string events = Path.Combine(data.Path, AnalyticsService.FileName);
        using var w = new ScreenWorld(dataDirectory: data.Path);
        GameObject.Destroy(w.Game.GameObject);
        w.Frames(1);
        Assert.False(w.Game.IsAlive);

        w.Services.Analytics.LogEvent("after_the_controller");
        // The event must reach the file while the world still runs, so the periodic write has to
        // work without the controller.
        w.Seconds(1.1f);
        Assert.Contains("after_the_controller", File.ReadAllText(events), StringComparison.Ordinal);

        w.Services.Analytics.LogEvent("at_quit");
        w.World.Shutdown();
        // No time passes between logging and shutdown, so the shutdown itself must write the
        // event, and exactly once.
        Assert.Single(File.ReadAllLines(events), line => line.Contains("at_quit", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data.Path, TamperResistantClock.FileName)));
    }
}

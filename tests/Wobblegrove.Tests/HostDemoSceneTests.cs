/*
 * Drives the demo scene without a window: it registers and loads the scene in a seeded World, then
 * steps it through HeadlessHost and clicks the button by name. The effects are looked up in the
 * scene after the host has run.
 */
using Wobblegrove.Demo;
using Wobblegrove.Engine;

namespace Wobblegrove.Tests;

public sealed class HostDemoSceneTests
{
    [Fact]
    public void TheButtonOpensAndClosesThePanelAndTheShapesMove()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var host = new HeadlessHost(world);
        HostDemoScene.Register(world);
        world.Scenes.LoadSceneNow(HostDemoScene.SceneIndex);
        host.Frame();
        Assert.Null(GameObject.Find("Panel"));
        // Read before the first click and compared exactly at the end, so the slightest movement
        // of the ball satisfies the last assertion.
        System.Numerics.Vector3 ballStart = GameObject.Find("Ball")!.Transform.Position;

        world.Ui.ClickByName("PanelButton");
        host.Frame();
        Assert.NotNull(GameObject.Find("Panel"));
        Assert.Equal("Close panel", GameObject.Find("PanelButton")!.GetComponentInChildren<Text>()!.Content);

        world.Ui.ClickByName("PanelButton");
        host.Seconds(0.5f);
        Assert.Null(GameObject.Find("Panel"));
        Assert.NotEqual(ballStart, GameObject.Find("Ball")!.Transform.Position);
    }
}

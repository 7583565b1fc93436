/*
 * Checks what keeps the loading scene waiting and how the iris transition is timed. Launch starts
 * the real loading scene with a chosen play count and an optional readiness check, and registers a
 * bare marker as the game scene, so the active scene index alone tells whether the wait has ended.
 * The iris test uses a full ScreenWorld instead and samples the hole's scale on both sides of each
 * expected moment.
 */
using System.Numerics;
using Vantorel.Ads;
using Vantorel.Platform;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class LoadingAndHoleTests
{
    private static (World World, HeadlessHost Host) Launch(int playCount, Func<bool>? sceneReady = null)
    {
        var world = new World(new WorldOptions { Seed = 5, LogToConsole = false });
        // The preferences are written before the scene loads, since the play count decides whether
        // an app open ad appears.
        PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        PlayerPrefs.SetInt(Constants.PrefKeyGamePlayCount, playCount);
        world.Scenes.Register(LoadingSceneSetup.SceneIndex, "Loading", w => LoadingSceneSetup.Build(w, new AdPlatformSettings()).isGameSceneReady = sceneReady);
        world.Scenes.Register(LoadingScene.GameSceneIndex, "Game", _ => new GameObject("GameSceneMarker"));
        world.Scenes.LoadSceneNow(LoadingSceneSetup.SceneIndex);
        var host = new HeadlessHost(world);
        host.Frame();
        Assert.Equal("0%", world.Ui.Find("ProgressValueText")!.GetComponent<Text>()!.Content);
        return (world, host);
    }

    [Fact]
    public void WithoutAnAppOpenAdTheGameSceneLoadsAtOnce()
    {
        (World world, HeadlessHost host) = Launch(playCount: 0);
        using (world)
        {
            host.Seconds(0.25f);
            Assert.Equal(LoadingScene.GameSceneIndex, world.Scenes.ActiveSceneIndex);
        }
    }

    [Fact]
    public void TheWaitHoldsWhileTheGameSceneIsBeingPrepared()
    {
        bool ready = false;
        (World world, HeadlessHost host) = Launch(playCount: 0, () => ready);
        using (world)
        {
            // Three seconds is far beyond the quarter second that suffices when nothing holds the
            // wait, so only the readiness check can be keeping the scene here.
            host.Seconds(3f);
            Assert.Equal(LoadingSceneSetup.SceneIndex, world.Scenes.ActiveSceneIndex);
            ready = true;
            host.Seconds(0.25f);
            Assert.Equal(LoadingScene.GameSceneIndex, world.Scenes.ActiveSceneIndex);
        }
    }

    [Fact]
    public void AnAppOpenAdHoldsTheWaitUntilItIsClosed()
    {
        (World world, HeadlessHost host) = Launch(playCount: 1);
        using (world)
        {
            // Half a minute passes to show that the ad does not run out by itself; pressing its
            // close button ends the wait.
            host.Seconds(30f);
            Assert.Equal(LoadingSceneSetup.SceneIndex, world.Scenes.ActiveSceneIndex);
            world.Ui.ClickByName(HouseAdClip.CloseButtonName);
            host.Seconds(0.3f);
            Assert.Equal(LoadingScene.GameSceneIndex, world.Scenes.ActiveSceneIndex);
        }
    }

    [Fact]
    public void TheIrisClosesAndReopensInOneAndAHalfSecondsCallingBackOnceWhenShut()
    {
        using var w = new ScreenWorld();
        HoleInOut hole = w.Screen.holeInOutEffect!;
        hole.GameObject.SetActive(true);
        int shut = 0;
        hole.HoleIn().WhenCompleted(() =>
        {
            shut++;
            Assert.Equal(Vector3.Zero with { Z = 1f }, hole.unmaskedHole!.LocalScale);
            hole.HoleOut();
        });
        // The samples fall at 0.7, 0.8, 1.45 and 1.55 seconds. The hole shuts between the first
        // two and is fully open between the last two, which fits 0.75 seconds each way. HoleOut is
        // started from the completion callback, so the opening follows the closing directly.
        w.Seconds(0.7f);
        Assert.Equal(0, shut);
        w.Seconds(0.1f);
        Assert.Equal(1, shut);
        w.Seconds(0.65f);
        Assert.True(hole.unmaskedHole!.LocalScale.X < 1f);
        w.Seconds(0.1f);
        Assert.Equal(Vector3.One, hole.unmaskedHole.LocalScale);
        Assert.Equal(1, shut);
    }
}

using System.Numerics;
using Vantorel.Ads;
using Vantorel.Platform;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class LoadingAndHoleTests
{
    /// <summary>
    /// A play count of 0 gives a start without an app-open ad, while 1 gives one that waits for it.
    /// A null preparation leaves nothing to wait for on that side.
    /// </summary>
    private static (World World, HeadlessHost Host) Launch(int playCount, Func<float>? preparation = null, AdPlatformSettings? ads = null, bool consentAnswered = true)
    {
        var world = new World(new WorldOptions { Seed = 5, LogToConsole = false });
        // Both flags are stored before the loading scene is built, so it finds them at its start.
        // Leaving the consent key unset is what stands for an unanswered question.
        if (consentAnswered)
            PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        PlayerPrefs.SetInt(Constants.PrefKeyGamePlayCount, playCount);
        world.Scenes.Register(LoadingSceneSetup.SceneIndex, "Loading", w => LoadingSceneSetup.Build(w, ads ?? new AdPlatformSettings()).gameScenePreparation = preparation);
        world.Scenes.Register(LoadingScene.GameSceneIndex, "Game", _ => new GameObject("GameSceneMarker"));
        world.Scenes.LoadSceneNow(LoadingSceneSetup.SceneIndex);
        var host = new HeadlessHost(world);
        host.Frame();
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
        // The delegate captures this variable, so changing it later changes what the running scene
        // is told. A report of 0.9 must hold the scene for the full three seconds; 1 releases it.
        bool ready = false;
        (World world, HeadlessHost host) = Launch(playCount: 0, () => ready ? 1f : 0.9f);
        using (world)
        {
            host.Seconds(3f);
            Assert.Equal(LoadingSceneSetup.SceneIndex, world.Scenes.ActiveSceneIndex);
            ready = true;
            host.Seconds(0.25f);
            Assert.Equal(LoadingScene.GameSceneIndex, world.Scenes.ActiveSceneIndex);
        }
    }

    [Fact]
    public void TheBarFollowsTheAdsWaitAndThePreparationAndIsFullOnlyOnceTheGameSceneIsBuilt()
    {
        // The ad needs 5 seconds to load, longer than the scene waits for it. After 1 second the
        // bar stands near half of the ad's share, so the wait lasts about 2 seconds and runs out
        // without an ad.
        float prepared = 0f;
        (World world, HeadlessHost host) = Launch(playCount: 1, () => prepared, new AdPlatformSettings { LoadSeconds = 5f });
        using (world)
        {
            // The references are taken while the loading scene is active, because Progress is read
            // again after the game scene has replaced it.
            LoadingScene loading = world.Objects.FindObjectOfType<LoadingScene>(false)!;
            Slider bar = world.Ui.Find("ProgressSlider")!.GetComponent<Slider>()!;
            Text label = world.Ui.Find("ProgressValueText")!.GetComponent<Text>()!;
            host.Seconds(1f);
            Assert.InRange(bar.Value, LoadingScene.AdWaitShare * 0.45f, LoadingScene.AdWaitShare * 0.55f);

            prepared = 0.5f;
            host.Seconds(2f);
            Assert.Equal(LoadingSceneSetup.SceneIndex, world.Scenes.ActiveSceneIndex);
            // By now 3 seconds have passed: the ad's share is complete and half of the
            // preparation's share is added, which the label shows as 55%.
            Assert.Equal(LoadingScene.AdWaitShare + LoadingScene.PreparationShare / 2f, bar.Value, 0.0001f);
            Assert.Equal("55%", label.Content);

            prepared = 1f;
            // The bar is checked before every frame that the loading scene still lives. The limit
            // of 30 frames ends the loop if the change doesn't come, and the assertion after it
            // then fails.
            for (int frame = 0; frame < 30 && world.Scenes.ActiveSceneIndex == LoadingSceneSetup.SceneIndex; frame++)
            {
                Assert.True(bar.Value < 1f, "The bar is full before the game scene is built.");
                host.Frame();
            }
            Assert.Equal(LoadingScene.GameSceneIndex, world.Scenes.ActiveSceneIndex);
            Assert.Equal(1f, loading.Progress);
        }
    }

    [Fact]
    public void AnUnansweredConsentQuestionPlaysNoVideoUnderItAndTheGameGoesOn()
    {
        (World world, HeadlessHost host) = Launch(playCount: 1, consentAnswered: false);
        // A play count of 1 would otherwise bring a video. The dialog's button is still found
        // after the scene change, so the question outlives the loading scene.
        using (world)
        {
            host.Seconds(5f);
            Assert.Null(world.Ui.Find(HouseAdClip.CloseButtonName));
            Assert.Equal(LoadingScene.GameSceneIndex, world.Scenes.ActiveSceneIndex);
            Assert.NotNull(world.Ui.Find(ConsentDialog.YesButtonName));
        }
    }

    [Fact]
    public void AnAppOpenAdHoldsTheWaitUntilItIsClosed()
    {
        (World world, HeadlessHost host) = Launch(playCount: 1);
        using (world)
        {
            // Half a minute without a press shows that no timeout ends the wait once the ad is up.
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
        // Opening starts inside the callback, so the two halves join without a gap. Closing ends
        // between 0.7 and 0.8 seconds and opening between 1.45 and 1.55, which fits two halves of
        // 0.75 seconds. The Z scale stays 1 when the hole is shut.
        hole.HoleIn().WhenCompleted(() =>
        {
            shut++;
            Assert.Equal(Vector3.Zero with { Z = 1f }, hole.unmaskedHole!.LocalScale);
            hole.HoleOut();
        });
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

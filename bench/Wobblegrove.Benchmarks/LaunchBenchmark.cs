using BenchmarkDotNet.Attributes;
using Vantorel.Content.Scenes;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A launch, headless, to the lobby taking clicks: the loading scene, the load of the game scene (templates, screens,
/// the maze behind the lobby) and the frames until the opening iris is gone. The loading screen's wait for an app-open
/// video is left out: the sounds, synthesised during that wait, are made before the timing starts, and the wait's
/// time-out is set to 0. The load's 0.1 s delay and the iris's 0.75 s run as frames of game time, as fast as the
/// machine goes, so a player sees the lobby take clicks 0.85 s plus this time after the wait. The baseline makes an
/// empty world and runs one frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class LaunchBenchmark : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private World world = null!;

    [IterationSetup(Target = nameof(LaunchToInteractiveLobby))]
    public void SetupLaunch()
    {
        world = BenchWorld.Create(builtSounds: false);
        world.Scenes.Register(LoadingSceneSetup.SceneIndex, "Loading", w => LoadingSceneSetup.Build(w).timeOutInSeconds = 0f);
        GameSceneSetup.Register(world);
        GameSceneSetup.PrepareSounds(world).Wait();
    }

    [IterationCleanup(Target = nameof(LaunchToInteractiveLobby))]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public int EmptyWorld()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        world.Step(FrameSeconds);
        return world.Objects.CountLiveObjects();
    }

    [Benchmark]
    public int LaunchToInteractiveLobby()
    {
        world.MakeCurrent();
        world.Scenes.LoadSceneNow(LoadingSceneSetup.SceneIndex);
        int frames = 0;
        bool irisSeen = false;
        while (true)
        {
            world.Step(FrameSeconds);
            if (++frames > 600)
                throw new InvalidOperationException("The lobby did not open within 10 s of game time.");
            if (world.Scenes.ActiveSceneIndex != GameSceneSetup.SceneIndex
                || GameObject.FindObjectOfType<MainScreen>() is not { holeInOutEffect: { } hole, mainMenuCanvas: { } menu })
                continue;
            irisSeen |= hole.GameObject.ActiveSelf;
            if (irisSeen && !hole.GameObject.ActiveSelf && menu.GameObject.ActiveSelf)
                return frames;
        }
    }
}

using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Vantorel.Ads;
using Vantorel.Content.Scenes;
using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A first launch (play count 0, so no app-open video is asked for), headless, from the loading screen's first frame
/// to the lobby taking clicks, with everything a launch does: the sounds synthesised on their worker thread from the
/// moment the scene is registered, the loading screen's wait, the load, the iris. Each frame is timed; at 60 frames a
/// second a frame lasts at least 1/60 s, so the log gives the launch as a player sees it: the sum over its frames of
/// the longer of 1/60 s and the frame's own time. The baseline makes an empty world and runs one frame.
/// </summary>
[Config(typeof(FrameFiguresConfig))]
public class FirstLaunchBenchmark
{
    private const double FrameMs = 1000.0 / 60.0;

    [Benchmark(Baseline = true)]
    public int EmptyWorld()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        world.Step((float)(FrameMs / 1000.0));
        return world.Objects.CountLiveObjects();
    }

    [Benchmark]
    public int FirstLaunchToInteractiveLobby()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        GameServices.Install(new LocalServices(world));
        world.Input.ScreenWidth = 540f;
        world.Input.ScreenHeight = 960f;
        PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        LaunchWiring.Register(world);
        world.Scenes.LoadSceneNow(LoadingSceneSetup.SceneIndex);
        var times = new List<double>();
        bool irisSeen = false;
        while (true)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step((float)(FrameMs / 1000.0));
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (times.Count > 600)
                throw new InvalidOperationException("The lobby did not open within 10 s of game time.");
            if (world.Scenes.ActiveSceneIndex != GameSceneSetup.SceneIndex
                || GameObject.FindObjectOfType<MainScreen>() is not { holeInOutEffect: { } hole, mainMenuCanvas: { } menu })
                continue;
            irisSeen |= hole.GameObject.ActiveSelf;
            if (irisSeen && !hole.GameObject.ActiveSelf && menu.GameObject.ActiveSelf)
                break;
        }
        double seen = times.Sum(t => Math.Max(FrameMs, t));
        FrameFigures.Record(nameof(FirstLaunchToInteractiveLobby), [.. times], 0);
        Console.WriteLine($"// first launch: {times.Count} frames, {seen / 1000.0:F2} s at 60 fps, longest frame {times.Max():F1} ms");
        return times.Count;
    }
}

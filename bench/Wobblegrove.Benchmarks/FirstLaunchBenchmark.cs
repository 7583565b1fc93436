using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Vantorel.Content.Scenes;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A first launch (play count 0, so no app-open video is asked for), headless, from the loading screen's first frame
/// to the lobby taking clicks, with everything a launch does: the sounds synthesised on their worker thread from the
/// moment the scene is registered, the loading screen's wait, the load, the iris. Frames are paced at 60 a second as
/// the window paces them (a frame that took less than 1/60 s sleeps the rest), so work on other threads gets the time
/// it would get; the log gives the launch as a player sees it, from the first frame to the lobby taking clicks, and
/// when the sounds were ready. The baseline makes an empty world and runs one frame.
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
        using World world = BenchWorld.Create(builtSounds: false);
        LaunchWiring.Register(world);
        world.Scenes.LoadSceneNow(LoadingSceneSetup.SceneIndex);
        var times = new List<double>();
        bool irisSeen = false;
        long launch = Stopwatch.GetTimestamp();
        double soundsReady = -1;
        while (true)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step((float)(FrameMs / 1000.0));
            double took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            times.Add(took);
            if (soundsReady < 0 && GameSceneSetup.PrepareSounds(world).IsCompleted)
                soundsReady = Stopwatch.GetElapsedTime(launch).TotalSeconds;
            if (took < FrameMs)
                Thread.Sleep(TimeSpan.FromMilliseconds(FrameMs - took));
            if (times.Count > 600)
                throw new InvalidOperationException("The lobby did not open within 10 s of game time.");
            if (world.Scenes.ActiveSceneIndex != GameSceneSetup.SceneIndex
                || GameObject.FindObjectOfType<MainScreen>() is not { holeInOutEffect: { } hole, mainMenuCanvas: { } menu })
                continue;
            irisSeen |= hole.GameObject.ActiveSelf;
            if (irisSeen && !hole.GameObject.ActiveSelf && menu.GameObject.ActiveSelf)
                break;
        }
        double seen = Stopwatch.GetElapsedTime(launch).TotalSeconds;
        FrameFigures.Record(nameof(FirstLaunchToInteractiveLobby), [.. times], 0);
        Console.WriteLine($"// first launch: {times.Count} frames, lobby taking clicks {seen:F2} s after the first frame, sounds ready at {soundsReady:F2} s, longest frame {times.Max():F1} ms");
        return times.Count;
    }
}

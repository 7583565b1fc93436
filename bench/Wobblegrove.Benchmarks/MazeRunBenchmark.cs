using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Vantorel.Managers;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A minute of a maze run at 60 frames per second with a scripted swipe every half second, headless: each frame's
/// game logic (input, behaviours, physics, tweens; nothing drawn) timed on its own, and the bytes it allocates. The
/// first second is left out of the figures. The baseline steps an empty world through as many frames.
/// </summary>
[Config(typeof(FrameFiguresConfig))]
public class MazeRunBenchmark : IDisposable
{
    private const int SkippedFrames = 60;

    private readonly List<AudioEvent> sounds = new(AudioSystem.MaxPendingEvents);
    private World world = null!;
    private MazeRunScript? script;

    [IterationSetup(Target = nameof(EmptyWorld))]
    public void SetupEmpty()
    {
        world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        script = null;
    }

    [IterationSetup(Target = nameof(MazeRunMinute))]
    public void SetupRun()
    {
        script = MazeRunScript.Start(1);
        world = script.World;
    }

    [IterationCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorld() => Measure(nameof(EmptyWorld));

    [Benchmark]
    public void MazeRunMinute()
    {
        Measure(nameof(MazeRunMinute));
        // A minute of play, not of a run that ended: still running, with coins collected on the way.
        GameManager game = GameManager.Instance;
        int collected = game.pacmanGoalSystem!.NumDotCollected();
        if (!game.IsRunning || collected < 20)
            throw new InvalidOperationException("The scripted run stopped early: " + collected + " coins, running " + game.IsRunning);
    }

    private void Measure(string name)
    {
        world.MakeCurrent();
        double[] times = new double[MazeRunScript.MinuteFrames - SkippedFrames];
        long bytes = 0;
        for (int frame = 0; frame < MazeRunScript.MinuteFrames; frame++)
        {
            script?.Drive(frame);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(MazeRunScript.FrameSeconds);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // A host takes the frame's sounds after it; left queued they would grow the queue for the figures.
            world.Audio.Drain(sounds);
            sounds.Clear();
            if (frame < SkippedFrames)
                continue;
            times[frame - SkippedFrames] = ms;
            bytes += allocated;
        }
        FrameFigures.Record(name, times, bytes);
    }
}

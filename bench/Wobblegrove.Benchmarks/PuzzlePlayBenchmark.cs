using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Vantorel.Managers;
using Vantorel.Puzzle.Scene;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A minute of a puzzle at 60 frames per second, headless, with the real content: every quarter of a second the next
/// key of the stage's stored solution, short of its last step, then R to start over, and now and then Z and Y, as a
/// player trying the stage would. Each frame's game logic is timed on its own with the bytes it allocates; the first
/// second is left out. The baseline steps an empty world through as many frames.
/// </summary>
[Config(typeof(FrameFiguresConfig))]
public class PuzzlePlayBenchmark : IDisposable
{
    private const int Frames = 3600;
    private const int SkippedFrames = 60;
    private const int KeyEveryFrames = 15;

    private readonly List<AudioEvent> sounds = new(AudioSystem.MaxPendingEvents);
    private World world = null!;
    private string keys = "";

    [IterationSetup(Target = nameof(EmptyWorld))]
    public void SetupEmpty()
    {
        world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        keys = "";
    }

    [IterationSetup(Target = nameof(PuzzleMinute))]
    public void SetupPuzzle()
    {
        world = PuzzleScene.Start(40);
        string solution = GameManager.Instance.sokobanMapManager!.playingLevelData!.Solution;
        // Short of the last step, so the minute is all play; an undo and a redo on the way, then a reset.
        keys = solution[..^1].Insert(Math.Min(3, solution.Length - 1), "ZY") + "R";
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
    public void PuzzleMinute()
    {
        Measure(nameof(PuzzleMinute));
        SokobanMapManager map = GameManager.Instance.sokobanMapManager!;
        if (!map.IsPlayable)
            throw new InvalidOperationException("The scripted stage stopped being played.");
    }

    private void Measure(string name)
    {
        world.MakeCurrent();
        double[] times = new double[Frames - SkippedFrames];
        long bytes = 0;
        int pressed = 0, mostMoves = 0;
        KeyCode held = KeyCode.None;
        SokobanMapManager? map = keys.Length > 0 ? GameManager.Instance.sokobanMapManager : null;
        for (int frame = 0; frame < Frames; frame++)
        {
            if (held != KeyCode.None)
            {
                world.Input.SetKey(held, false);
                held = KeyCode.None;
            }
            if (keys.Length > 0 && frame % KeyEveryFrames == 0)
            {
                held = KeyOf(keys[pressed++ % keys.Length]);
                world.Input.SetKey(held, true);
            }
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(PuzzleScene.FrameSeconds);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            world.Audio.Drain(sounds);
            sounds.Clear();
            mostMoves = Math.Max(mostMoves, map?.MovesCount ?? 0);
            if (frame < SkippedFrames)
                continue;
            times[frame - SkippedFrames] = ms;
            bytes += allocated;
        }
        FrameFigures.Record(name, times, bytes);
        if (map is not null && mostMoves < 3)
            throw new InvalidOperationException("The keys did not reach the board.");
    }

    /// <summary>The key a solution letter is played with: the down arrow steps UP (+x), as on screen.</summary>
    private static KeyCode KeyOf(char letter) => letter switch
    {
        'Z' => KeyCode.Z,
        'Y' => KeyCode.Y,
        'R' => KeyCode.R,
        _ => SokobanMapManager.GetHintDirection(letter) switch
        {
            Vantorel.Maze.Characters.Character.Direction.UP => KeyCode.DownArrow,
            Vantorel.Maze.Characters.Character.Direction.DOWN => KeyCode.UpArrow,
            Vantorel.Maze.Characters.Character.Direction.RIGHT => KeyCode.RightArrow,
            _ => KeyCode.LeftArrow,
        },
    };
}

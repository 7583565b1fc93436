using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// One frame of 2,000 tweened objects. The baseline writes the same 2,000 eased positions by hand, so the ratios
/// show what the tween machinery adds; the allocated column must read 0 for both tween cases, the second of which
/// finishes and starts 100 tweens every frame through the pools.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenAdvanceBenchmark : IDisposable
{
    public const int Objects = 2_000;
    private const float Frame = 1f / 60f;
    private const float ShortMove = 20 * Frame;

    private World plain = null!;
    private World looping = null!;
    private World churning = null!;
    private Transform[] baselineTransforms = null!;
    private float baselineTime;

    [GlobalSetup]
    public void Setup()
    {
        baselineTransforms = new Transform[Objects];
        plain = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        for (int i = 0; i < Objects; i++)
            baselineTransforms[i] = new GameObject("plain").Transform;

        looping = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        for (int i = 0; i < Objects; i++)
        {
            Transform t = new GameObject("bob").Transform;
            t.MoveTo(new Vector3(i, 1f, 0f), 1f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        }

        // Each object restarts its move from its completion callback; the callbacks are made once, up front.
        churning = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        for (int i = 0; i < Objects; i++)
        {
            var mover = new Mover(new GameObject("mover").Transform);
            mover.Begin(i % 20 * Frame);
        }
        for (int i = 0; i < 120; i++)
        {
            looping.Step(Frame);
            churning.Step(Frame);
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        plain.Dispose();
        looping.Dispose();
        churning.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void HandWrittenMoves()
    {
        baselineTime += Frame;
        float phase = baselineTime % 2f;
        float progress = EasingFunctions.Evaluate(Easing.InOutSine, phase <= 1f ? phase : 2f - phase);
        Transform[] transforms = baselineTransforms;
        for (int i = 0; i < transforms.Length; i++)
            transforms[i].Position = Vector3.Lerp(Vector3.Zero, new Vector3(i, 1f, 0f), progress);
    }

    [Benchmark]
    public void FrameWithLoopingTweens() => looping.Step(Frame);

    [Benchmark]
    public void FrameWithTweensEndingAndStarting() => churning.Step(Frame);

    private sealed class Mover
    {
        private readonly Transform transform;
        private readonly Action next;
        private bool outward;

        public Mover(Transform transform)
        {
            this.transform = transform;
            next = () => Begin(0f);
        }

        public void Begin(float delay)
        {
            outward = !outward;
            transform.MoveXTo(outward ? 1f : 0f, ShortMove).WithDelay(delay).WhenCompleted(next);
        }
    }
}

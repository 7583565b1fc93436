using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// One whole frame of a busy world: 2,000 objects that each update every frame, 1,000 of them tweened in
/// loops, 240 coin triggers swept by ten kinematic runners; against an empty world's frame in the same run.
/// Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameLoopBenchmark : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int ObjectCount = 2000;
    private World busy = null!;
    private World empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        busy = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        for (int i = 0; i < ObjectCount; i++)
        {
            var thing = new GameObject("Thing");
            thing.Transform.Position = new Vector3(i % 40 * 1.6f, 0.5f, i / 40 * 1.6f);
            thing.AddComponent<Spinner>();
            if (i % 2 == 0)
                thing.Transform.LocalMoveYTo(1.5f, 1f + i % 7 * 0.1f).WithLoops(-1, LoopMode.PingPong);
            if (i < 240)
            {
                SphereCollider trigger = thing.AddComponent<SphereCollider>();
                trigger.Radius = 0.3f;
                trigger.IsTrigger = true;
            }
        }
        for (int i = 0; i < 10; i++)
        {
            var runner = new GameObject("Runner");
            runner.AddComponent<Rigidbody>().IsKinematic = true;
            SphereCollider volume = runner.AddComponent<SphereCollider>();
            volume.Radius = 0.4f;
            volume.IsTrigger = true;
            runner.Transform.Position = new Vector3(0f, 0.5f, i * 1.6f);
            runner.Transform.LocalMoveXTo(40 * 1.6f, 6f).WithEase(Easing.Linear).WithLoops(-1, LoopMode.PingPong);
        }
        // Past the first frames every pool and list has grown to its steady size.
        for (int i = 0; i < 300; i++)
        {
            busy.Step(Frame);
            empty.Step(Frame);
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorldFrame() => empty.Step(Frame);

    [Benchmark]
    public void BusyWorldFrame() => busy.Step(Frame);

    [GlobalCleanup]
    public void Dispose()
    {
        busy.Dispose();
        empty.Dispose();
        GC.SuppressFinalize(this);
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);

        protected override void OnTriggerEnter(Collider other) => Transform.LocalScale = new Vector3(1.1f);

        protected override void OnTriggerExit(Collider other) => Transform.LocalScale = Vector3.One;
    }
}

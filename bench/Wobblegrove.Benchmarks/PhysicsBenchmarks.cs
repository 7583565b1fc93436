using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// One fixed step of a maze-sized contact load: 240 coin triggers, ten kinematic runners sweeping
/// through them (entering and leaving coins every few steps) and two crates resting on the floor,
/// against the same frame loop with no physics objects at all.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks : IDisposable
{
    private const float CellSize = 1.6f;
    private const int Columns = 20;
    private const int Rows = 12;

    private readonly List<Transform> runners = [];
    private World loaded = null!;
    private World empty = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        empty = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        loaded = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        for (int x = 0; x < Columns; x++)
        {
            for (int z = 0; z < Rows; z++)
            {
                var coin = new GameObject("Dot");
                coin.Transform.Position = new Vector3(x * CellSize, 0.5f, z * CellSize);
                SphereCollider trigger = coin.AddComponent<SphereCollider>();
                trigger.Radius = 0.3f;
                trigger.IsTrigger = true;
            }
        }
        for (int i = 0; i < 10; i++)
        {
            var runner = new GameObject("Player");
            runner.AddComponent<Rigidbody>().IsKinematic = true;
            SphereCollider volume = runner.AddComponent<SphereCollider>();
            volume.Radius = 0.4f;
            volume.IsTrigger = true;
            runner.AddComponent<CoinCounter>();
            runners.Add(runner.Transform);
        }
        for (int i = 0; i < 2; i++)
        {
            var crate = new GameObject("Crate");
            crate.Transform.Position = new Vector3(-5f - 2f * i, 0.5f, -5f);
            crate.AddComponent<Rigidbody>();
            crate.AddComponent<BoxCollider>();
        }
        // Settle the crates and grow every list to its working size before measuring.
        for (int i = 0; i < 500; i++)
            StepLoaded();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        loaded.Dispose();
        empty.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFixedStep()
    {
        empty.MakeCurrent();
        empty.Step(0.02f);
    }

    [Benchmark]
    public void CoinsAndRunnersFixedStep() => StepLoaded();

    private void StepLoaded()
    {
        frame++;
        float span = Columns * CellSize;
        for (int i = 0; i < runners.Count; i++)
        {
            // Each runner sweeps its own row back and forth at about eight units per second.
            float x = (frame * 0.16f + i * 3f) % (2f * span);
            runners[i].Position = new Vector3(x < span ? x : 2f * span - x, 0.5f, (i % Rows) * CellSize);
        }
        loaded.MakeCurrent();
        loaded.Step(0.02f);
    }

    private sealed class CoinCounter : Behaviour
    {
        public int Touching { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Touching++;

        protected override void OnTriggerExit(Collider other) => Touching--;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// One frame of the window host drawing a maze-sized map: 31 × 28 static tiles (batched) and 240 coins that
/// spin and bob every frame (drawn one by one). The baseline draws the same triangles merged into one mesh
/// with nothing moving, so the ratio shows what batching, per-object draws and moving transforms cost.
/// Needs a display: run under <c>xvfb-run</c> on a machine without one.
/// </summary>
[MedianColumn]
public class HostDrawBenchmark : IDisposable
{
    public const int Rows = 31;
    public const int Columns = 28;
    public const int Coins = 240;
    private const float CellSize = 1.6f;

    private RaylibHost host = null!;
    private World world = null!;

    [GlobalSetup(Target = nameof(OneMergedMesh))]
    public void SetupMerged() => Setup(merged: true);

    [GlobalSetup(Target = nameof(TilesAndMovingCoins))]
    public void SetupMap() => Setup(merged: false);

    [Benchmark(Baseline = true)]
    public void OneMergedMesh() => host.RunFrames(world, 1);

    [Benchmark]
    public void TilesAndMovingCoins() => host.RunFrames(world, 1);

    [GlobalCleanup]
    public void Dispose()
    {
        host.Dispose();
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Setup(bool merged)
    {
        world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        host = RaylibHost.TryOpen(new RaylibHostOptions(), out string? error)
            ?? throw new InvalidOperationException(error);
        BuildMap(world, merged);
        host.RunFrames(world, 60);
    }

    /// <summary>The map, a camera over it and a sun; with <paramref name="merged"/> every triangle goes into one still mesh.</summary>
    public static void BuildMap(World world, bool merged)
    {
        world.MakeCurrent();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // High enough that the whole map, and so every coin, is in view.
        camera.Transform.Position = new Vector3(Rows * CellSize * 0.5f, 80f, Columns * CellSize * 0.5f - 20f);
        camera.Transform.LookAt(new Vector3(Rows * CellSize * 0.5f, 0f, Columns * CellSize * 0.5f));
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.55f, 0.78f, 0.95f);
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(55f, 30f, 0f);

        Mesh tile = MeshFactory.Box(new Vector3(CellSize * 0.95f, 0.3f, CellSize * 0.95f));
        Mesh coin = MeshFactory.Cylinder(0.3f, 0.08f, 16);
        var floor = new Material(new Color(0.45f, 0.75f, 0.4f), "floor");
        var wall = new Material(new Color(0.35f, 0.45f, 0.8f), "wall");
        var gold = new Material(new Color(1f, 0.8f, 0.2f), "coin");
        var parts = new List<CombineInstance>();
        for (int x = 0; x < Rows; x++)
        {
            for (int z = 0; z < Columns; z++)
            {
                bool isWall = (x + z) % 3 == 0;
                Matrix4x4 at = Matrix4x4.CreateTranslation(x * CellSize, isWall ? 0.3f : 0f, z * CellSize);
                if (merged)
                    parts.Add(new CombineInstance(tile, at));
                else
                    AddRenderer("tile", tile, isWall ? wall : floor, at.Translation, isStatic: true);
            }
        }
        var coins = new Transform[Coins];
        for (int i = 0; i < Coins; i++)
        {
            var at = new Vector3(i % Rows * CellSize, 0.6f, i / Rows * 3 * CellSize + CellSize);
            if (merged)
                parts.Add(new CombineInstance(coin, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at)));
            else
                coins[i] = AddRenderer("coin", coin, gold, at, isStatic: false).Transform;
        }
        if (merged)
            AddRenderer("map", Mesh.Combine(parts.ToArray()), floor, Vector3.Zero, isStatic: true);
        else
            new GameObject("coins").AddComponent<CoinSpinner>().Coins = coins;
    }

    private static MeshRenderer AddRenderer(string name, Mesh mesh, Material material, Vector3 position, bool isStatic)
    {
        var go = new GameObject(name) { IsStatic = isStatic };
        go.Transform.Position = position;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Spins and bobs every coin each frame, as collectable coins do.</summary>
    private sealed class CoinSpinner : Behaviour
    {
        public Transform[] Coins { get; set; } = [];

        protected override void Update()
        {
            float t = World.Clock.Time;
            for (int i = 0; i < Coins.Length; i++)
            {
                Transform coin = Coins[i];
                Vector3 p = coin.LocalPosition;
                coin.LocalPosition = new Vector3(p.X, 0.6f + 0.15f * MathF.Sin(t * 3f + i), p.Z);
                coin.LocalRotation = EulerMath.FromEuler(90f, t * 180f + i * 7f, 0f);
            }
        }
    }
}

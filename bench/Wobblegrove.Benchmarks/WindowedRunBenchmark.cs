using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Frames of a maze run in the window host, each timed from the start of its step until the window shows it, with
/// the way changed every half second as the headless run's swipes do. The baseline is the same run with every static
/// mesh of the map merged beforehand into as few meshes as the vertex limit allows, so it draws the same static
/// geometry as one mesh plus the same moving objects; the ratio shows what the host's batching and the game's
/// per-frame work cost over that. <see cref="MazeRunFramesPlain"/> is the run without its shadows, land and sky
/// (<see cref="ShadowsAndSky"/>), so the two runs' medians show what those cost. Needs a display: run under <c>xvfb-run</c> on a machine without one.
/// </summary>
[Config(typeof(FrameFiguresConfig))]
public class WindowedRunBenchmark : IDisposable
{
    private const int Frames = 600;

    private RaylibHost host = null!;
    private MazeRunScript script = null!;

    [GlobalSetup(Target = nameof(StaticGeometryMerged))]
    public void SetupMerged() => Setup(merged: true);

    [GlobalSetup(Target = nameof(MazeRunFrames))]
    public void SetupRun() => Setup(merged: false);

    [GlobalSetup(Target = nameof(MazeRunFramesPlain))]
    public void SetupPlain() => Setup(merged: false, plain: true);

    [Benchmark(Baseline = true)]
    public void StaticGeometryMerged() => Measure(nameof(StaticGeometryMerged));

    [Benchmark]
    public void MazeRunFrames() => Measure(nameof(MazeRunFrames));

    [Benchmark]
    public void MazeRunFramesPlain() => Measure(nameof(MazeRunFramesPlain));

    [GlobalCleanup]
    public void Dispose()
    {
        host.Dispose();
        script.World.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Setup(bool merged, bool plain = false)
    {
        host = RaylibHost.TryOpen(new RaylibHostOptions(), out string? error) ?? throw new InvalidOperationException(error);
        script = MazeRunScript.Start(1);
        if (merged)
            MergeStaticMeshes(script.World);
        if (plain)
            ShadowsAndSky.Show(script.World, shown: false);
        script.World.MakeCurrent();
        new GameObject("Steering").AddComponent<ScriptSteering>().Script = script;
        host.RunFrames(script.World, 60);
    }

    /// <summary>Times the frames, then counts the bytes of as many again (the timing's own arrays left out).</summary>
    private void Measure(string name)
    {
        FrameTimes times = host.MeasureFrames(script.World, 0, Frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(script.World, Frames);
        FrameFigures.Record(name, [.. times.Milliseconds], GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Hides every visible static renderer and draws the same triangles from a few merged meshes instead.</summary>
    private static void MergeStaticMeshes(World world)
    {
        world.MakeCurrent();
        var parts = new List<CombineInstance>();
        int vertices = 0;
        Material? material = null;
        foreach (MeshRenderer renderer in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.GameObject.IsStatic || !renderer.Visible || renderer.Mesh is not { } mesh)
                continue;
            if (vertices + mesh.VertexCount > Mesh.MaxVertices)
            {
                AddMerged(parts, material);
                parts.Clear();
                vertices = 0;
            }
            parts.Add(new CombineInstance(mesh, renderer.Transform.LocalToWorldMatrix));
            vertices += mesh.VertexCount;
            material ??= renderer.SharedMaterial;
            renderer.Visible = false;
        }
        AddMerged(parts, material);
    }

    private static void AddMerged(List<CombineInstance> parts, Material? material)
    {
        if (parts.Count == 0)
            return;
        var merged = new GameObject("Merged map") { IsStatic = true };
        MeshRenderer renderer = merged.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Combine(parts.ToArray());
        renderer.SharedMaterial = material;
        merged.Transform.Position = Vector3.Zero;
    }
}

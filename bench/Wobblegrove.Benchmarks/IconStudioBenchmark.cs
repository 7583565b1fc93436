using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vantorel.Content.Customization;
using Vantorel.Customization;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Making the icon of every catalogue entry (93, eight of them the shared "none" icon) through the window host's
/// off-screen renderer, from nothing made: the studio's objects, 85 renders at twice the icon size and the halving.
/// Must stay under a second. Needs a display: run under <c>xvfb-run</c> on a machine without one.
/// </summary>
[MedianColumn]
[MaxColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 8, invocationCount: 1)]
public class IconStudioBenchmark : IDisposable
{
    private RaylibHost host = null!;
    private World world = null!;
    private CharacterIconStudio? studio;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        host = RaylibHost.TryOpen(new RaylibHostOptions { Hidden = true }, out string? error) ?? throw new InvalidOperationException(error);
        world.MakeCurrent();
        new GameObject("Sun").AddComponent<Light>();
        host.RunFrames(world, 2);
    }

    [IterationSetup]
    public void FreshStudio()
    {
        world.MakeCurrent();
        world.SetCached(new CharacterIcons());
        if (studio is not null)
            GameObject.DestroyImmediate(studio.GameObject);
        studio = new GameObject(nameof(CharacterIconStudio)).AddComponent<CharacterIconStudio>();
        studio.characterBodySystem = new CharacterBodySystem();
        studio.Enabled = false;
    }

    [Benchmark]
    public void MakeAllIcons() => studio!.MakeAll();

    [GlobalCleanup]
    public void Dispose()
    {
        host.Dispose();
        world.Dispose();
        GC.SuppressFinalize(this);
    }
}

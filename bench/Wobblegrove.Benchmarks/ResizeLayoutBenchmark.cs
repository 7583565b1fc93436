using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Laying the interface out after the window changes shape, on the real game scene with the lobby and the wardrobe
/// open (the screen with the most elements that take a second place on a wide window): each invocation turns the
/// window from portrait 540 × 960 to ultra-wide 2560 × 1080 or back and lays every canvas out, as the first frame after
/// a resize does. The baseline lays the same screen out at an unchanged size. A resize must lay out in well under a
/// frame (16.7 ms).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40, invocationCount: 20)]
public class ResizeLayoutBenchmark : IDisposable
{
    private readonly List<UiDrawItem> items = [];
    private World world = null!;
    private HeadlessHost host = null!;
    private bool wide;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.LoadGameScene(BenchWorld.Create());
        host = new HeadlessHost(world);
        for (int i = 0; i < 240; i++)
            host.Frame();
        UIManager.Instance.mainScreen!.OpenPopup<CharacterCustomizePopup>(PopupPaths.CharacterCustomizePopup);
        for (int i = 0; i < 60; i++)
            host.Frame();
    }

    [Benchmark(Baseline = true)]
    public int LayOutUnchanged()
    {
        world.Ui.CollectDrawList(items);
        return items.Count;
    }

    [Benchmark]
    public int ResizeAndLayOut()
    {
        wide = !wide;
        world.Input.ScreenWidth = wide ? 2560f : 540f;
        world.Input.ScreenHeight = wide ? 1080f : 960f;
        world.Ui.CollectDrawList(items);
        return items.Count;
    }

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }
}

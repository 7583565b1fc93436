using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The customisation screen on the real game scene, headless: opening it over the lobby (the request and the two
/// frames until it stands on the stack, every icon already made), against two lobby frames; and one frame of the
/// preview turning under a drag, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class CustomizationBenchmarks : IDisposable
{
    private World world = null!;
    private HeadlessHost host = null!;
    private MainScreen screen = null!;
    private Vector2 previewCentre;
    private int dragStep;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.Create();
        host = new HeadlessHost(world);
        BenchWorld.LoadGameScene(world);
        Frames(180);
        screen = UIManager.Instance.mainScreen!;
    }

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [IterationSetup(Target = nameof(PreviewTurningFrame))]
    public void OpenAndPress()
    {
        if (GameObject.FindObjectOfType<CharacterCustomizePopup>() is null)
        {
            screen.OpenPopup<Popup>(PopupPaths.CharacterCustomizePopup);
            Frames(30);
            var popup = GameObject.FindObjectOfType<CharacterCustomizePopup>()!;
            previewCentre = ((RectTransform)popup.playerPreviewImage!.Transform).ScreenRect.Center;
            world.Input.SetPointer(previewCentre, true);
            Frames(1);
            world.Input.SetPointer(previewCentre + new Vector2(20f, 0f), true);
            Frames(2);
        }
    }

    [IterationCleanup(Targets = [nameof(OpenCustomizeScreen), nameof(TwoLobbyFrames)])]
    public void Close()
    {
        screen.CloseAllPopups();
        Frames(40);
    }

    [Benchmark(Baseline = true)]
    public void TwoLobbyFrames() => Frames(2);

    [Benchmark]
    public void OpenCustomizeScreen()
    {
        screen.OpenPopup<Popup>(PopupPaths.CharacterCustomizePopup);
        Frames(2);
        if (screen.CurrentPopups.Count == 0)
            throw new InvalidOperationException("The customisation screen did not open within two frames.");
    }

    /// <summary>The pointer, held down on the preview, moves on by a few pixels: one frame of the drag.</summary>
    [Benchmark]
    public void PreviewTurningFrame()
    {
        dragStep++;
        world.Input.SetPointer(previewCentre + new Vector2(20f + (dragStep % 2 == 0 ? 0f : 6f), 0f), true);
        host.Frame();
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            host.Frame();
    }
}

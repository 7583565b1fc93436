using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vantorel.Content.Scenes;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The frames of a Share press on a won run's popup, headless: the press and the two frames after it, in which the
/// picture saved at the end of the run is handed to the share sheet and its message opens. The picture is taken and
/// written when the run ends, so a press must cost no more than a normal frame plus a little, never a render or an
/// encode. The baseline is the same three frames without a press.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 30, invocationCount: 1)]
public class ShareFrameBenchmark : IDisposable
{
    private World world = null!;
    private HeadlessHost host = null!;
    private MainScreen screen = null!;
    private WinPacmanPopup popup = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.Create(dataDirectory: Path.Combine(Path.GetTempPath(), "wg-share-" + Guid.NewGuid().ToString("N")));
        host = new HeadlessHost(world);
        BenchWorld.LoadGameScene(world, new GameSceneOptions { PlayMaze = true, WinAtOnce = true });
        if (!host.RunUntil(() => GameObject.FindObjectOfType<WinPacmanPopup>() is not null, 20f))
            throw new InvalidOperationException("The won run's popup did not open.");
        popup = GameObject.FindObjectOfType<WinPacmanPopup>()!;
        screen = UIManager.Instance.mainScreen!;
        // The end-of-run picture is written off the frame loop meanwhile.
        host.Seconds(2f);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        string? folder = Application.PersistentDataPath;
        world.Dispose();
        if (folder is not null && Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    [IterationCleanup]
    public void CloseShareMessage()
    {
        while (screen.CurrentPopups.Count > 0 && screen.CurrentPopups.Peek().GetComponent<WinPacmanPopup>() is null)
        {
            screen.CurrentPopups.Peek().GetComponent<Popup>()?.Close();
            host.Frames(30);
        }
    }

    [Benchmark(Baseline = true)]
    public void ThreeFrames() => host.Frames(3);

    [Benchmark]
    public void PressShare()
    {
        popup.OnButtonShare();
        host.Frames(3);
        if (screen.CurrentPopups.Peek().GetComponent<WinPacmanPopup>() is not null)
            throw new InvalidOperationException("The share sheet did not open within three frames of the press.");
    }
}

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Opening each popup over the lobby of the game scene: the open request and the two frames in which the template
/// loads, is built and starts, until the popup stands on the stack. A popup must never hold a frame for more than
/// 16 ms, so the whole open must stay below that. The baseline is the same two frames without a popup. Each
/// invocation opens one popup; the close and its animation run between invocations, outside the measurement.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 60, invocationCount: 1)]
public class PopupOpenBenchmarks : IDisposable
{
    private World world = null!;
    private HeadlessHost host = null!;
    private MainScreen screen = null!;

    public static IEnumerable<string> Paths => PopupPaths.All;

    [ParamsSource(nameof(Paths))]
    public string Path { get; set; } = PopupPaths.AlertPopup;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        // The headless host records what each frame would draw, so the frames include building the draw lists.
        host = new HeadlessHost(world);
        var assets = ScreenAssets.CreateDefault();
        assets.PacmanGoalSystem.SetGoal(148);
        assets.PacmanGoalSystem.SetReward(GameManager.WinningRewardPack(148));
        assets.PacmanGoalSystem.numDotCollected = 60;
        new GameObject(nameof(EventManager)).AddComponent<EventManager>();
        var game = new GameObject(nameof(GameManager));
        FreeEnergyCounter counter = game.AddComponent<FreeEnergyCounter>();
        counter.gameConfig = assets.GameConfig;
        counter.energySystem = assets.EnergySystem;
        GameManager manager = game.AddComponent<GameManager>();
        manager.gameConfig = assets.GameConfig;
        manager.pacmanGoalSystem = assets.PacmanGoalSystem;
        PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        AdsManager.Create(world, new AdPlatformSettings());
        screen = ScreenSetup.Build(world, assets);
        // The iris opens, a video loads, and every popup has been opened once before the measurements.
        Frames(120);
        foreach (string path in PopupPaths.All)
        {
            screen.OpenPopup<Popup>(path);
            Frames(2);
            Close();
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [IterationCleanup]
    public void Close()
    {
        screen.CloseAllPopups();
        Frames(40);
    }

    [Benchmark(Baseline = true)]
    public void TwoLobbyFrames() => Frames(2);

    [Benchmark]
    public void OpenPopup()
    {
        screen.OpenPopup<Popup>(Path);
        Frames(2);
        if (screen.CurrentPopups.Count == 0)
            throw new InvalidOperationException(Path + " did not open within two frames.");
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            host.Frame();
    }
}

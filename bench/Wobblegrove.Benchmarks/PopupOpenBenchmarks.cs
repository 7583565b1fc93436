using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Scoreloft;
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
[Config(typeof(WidePopupColumn))]
public class PopupOpenBenchmarks : IDisposable
{
    private World world = null!;
    private HeadlessHost host = null!;
    private MainScreen screen = null!;

    /// <summary>The popups by class name; the path is the prefix and the name.</summary>
    public static IEnumerable<string> Popups => PopupPaths.All.Select(path => path[PopupPaths.Prefix.Length..]);

    [ParamsSource(nameof(Popups))]
    public string PopupName { get; set; } = "AlertPopup";

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        // The headless host records what each frame would draw, so the frames include building the draw lists.
        host = new HeadlessHost(world);
        var assets = ScreenAssets.CreateDefault(GameServices.Current.Analytics);
        assets.PacmanGoalSystem.SetGoal(148);
        assets.PacmanGoalSystem.SetReward(GameManager.WinningRewardPack(148));
        assets.PacmanGoalSystem.numDotCollected = 60;
        new GameObject(nameof(EventManager)).AddComponent<EventManager>();
        var game = new GameObject(nameof(GameManager));
        FreeEnergyCounter counter = game.AddComponent<FreeEnergyCounter>();
        counter.gameConfig = assets.GameConfig;
        counter.energySystem = assets.EnergySystem;
        counter.wallet = assets.Wallet;
        GameManager manager = game.AddComponent<GameManager>();
        manager.gameConfig = assets.GameConfig;
        manager.pacmanGoalSystem = assets.PacmanGoalSystem;
        PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        AdsManager ads = AdsManager.Create(world, new AdPlatformSettings());
        // As the scene's set-up does: the owners the templates hand to the popups they build.
        (assets.Scene.Game, assets.Scene.Ads, assets.Scene.Backend) = (manager, ads, FacebookAndPlayFabManager.Instance);
        screen = ScreenSetup.Build(world, assets);
        (ads.game, ads.screen, manager.screen, manager.backend) = (manager, screen, screen, assets.Scene.Backend);
        GameServices.Platform.Screen = screen;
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
        screen.OpenPopup<Popup>(PopupPaths.Prefix + PopupName);
        Frames(2);
        if (screen.CurrentPopups.Count == 0)
            throw new InvalidOperationException(PopupName + " did not open within two frames.");
    }

    /// <summary>Room for the longest popup name in the summary.</summary>
    private sealed class WidePopupColumn : ManualConfig
    {
        public WidePopupColumn() => SummaryStyle = SummaryStyle.Default.WithMaxParameterColumnWidth(32);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            host.Frame();
    }
}

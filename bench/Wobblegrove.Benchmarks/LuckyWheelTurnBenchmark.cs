using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Vantorel.UI.Wheel;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The lucky wheel's screen over the lobby, headless: the frames of a turn (from the spin until just before it stops,
/// ticking every 45°, the screen refreshing its labels and countdown every half second) against as many frames of the
/// same screen standing still. Each frame is timed on its own, with the bytes it allocates.
/// </summary>
[Config(typeof(FrameFiguresConfig))]
public class LuckyWheelTurnBenchmark : IDisposable
{
    /// <summary>The turn's frames, less a few at its end: the stop opens the reward popup, which is a popup's opening.</summary>
    private const int MeasuredFrames = (int)(LuckyWheel.TurnSeconds * 60f) - 5;

    private readonly List<AudioEvent> sounds = new(AudioSystem.MaxPendingEvents);
    private World world = null!;
    private LuckyWheelPopup popup = null!;

    [IterationSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        // As a window does: each frame's draw list is built into one list, and the sounds are taken after it.
        world.Renderer = new DrawListRenderer();
        var host = new HeadlessHost(world);
        var assets = ScreenAssets.CreateDefault(GameServices.Current.Analytics);
        new GameObject(nameof(EventManager)).AddComponent<EventManager>();
        GameObject.Instantiate(new Template(nameof(SoundManager), root =>
        {
            SoundManager sound = root.AddComponent<SoundManager>();
            sound.efxSource = root.AddComponent<AudioSource>();
            sound.musicSource = root.AddComponent<AudioSource>();
            sound.wheelTickSound = new AudioClip("tick", new float[441], 1, 44100);
        }));
        var game = new GameObject(nameof(GameManager));
        FreeEnergyCounter counter = game.AddComponent<FreeEnergyCounter>();
        counter.gameConfig = assets.GameConfig;
        counter.energySystem = assets.EnergySystem;
        counter.wallet = assets.Wallet;
        game.AddComponent<GameManager>().gameConfig = assets.GameConfig;
        PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        AdsManager.Create(world, new AdPlatformSettings());
        MainScreen screen = ScreenSetup.Build(world, assets);
        for (int i = 0; i < 90; i++)
            host.Frame();
        screen.OpenPopup<Popup>(PopupPaths.LuckyWheelPopup);
        for (int i = 0; i < 60; i++)
            Step();
        popup = world.Objects.FindObjectOfType<LuckyWheelPopup>(includeInactive: false)
            ?? throw new InvalidOperationException("The wheel did not open.");
    }

    [IterationCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void WheelStandingStill() => Measure(nameof(WheelStandingStill));

    [Benchmark]
    public void WheelTurning()
    {
        popup.OnButtonSpin();
        Measure(nameof(WheelTurning));
        if (popup.luckyWheel is not { m_spinning: true })
            throw new InvalidOperationException("The wheel was not turning through the measured frames.");
    }

    private void Measure(string name)
    {
        world.MakeCurrent();
        double[] times = new double[MeasuredFrames];
        long bytes = 0;
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Drain();
        }
        FrameFigures.Record(name, times, bytes);
    }

    private void Step()
    {
        world.Step(1f / 60f);
        Drain();
    }

    /// <summary>A host takes the frame's sounds after it; left queued they would grow the queue for the figures.</summary>
    private void Drain()
    {
        world.Audio.Drain(sounds);
        sounds.Clear();
    }

    /// <summary>Builds the frame's draw list into a list kept from frame to frame, as the window's interface renderer does.</summary>
    private sealed class DrawListRenderer : IFrameRenderer
    {
        private readonly List<UiDrawItem> items = new(4096);

        public void Render(World world)
        {
            items.Clear();
            world.Ui.CollectDrawList(items);
        }
    }
}

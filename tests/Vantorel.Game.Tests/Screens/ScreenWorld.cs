using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

/// <summary>A headless world with the screens built on a 540 × 960 window, services on a test clock, and player-like helpers.</summary>
internal sealed class ScreenWorld : IDisposable
{
    public ScreenWorld(int seed = 7, Action<World>? beforeScreens = null)
    {
        World = new World(new WorldOptions { Seed = seed, LogToConsole = false });
        Time = new ManualTimeSource();
        Services = new LocalServices(World, LocalServicesOptions.WithTime(Time));
        GameServices.Install(Services);
        Host = new HeadlessHost(World);
        beforeScreens?.Invoke(World);
        Assets = ScreenAssets.CreateDefault();
        Screen = ScreenSetup.Build(World, Assets);
        // The game scene opens with the hole transition; players act once it has opened.
        Host.Frame();
        Host.RunUntil(() => !Screen.holeInOutEffect!.GameObject.ActiveSelf, 2f);
    }

    public World World { get; }

    public ManualTimeSource Time { get; }

    public LocalServices Services { get; }

    public HeadlessHost Host { get; }

    public ScreenAssets Assets { get; }

    public MainScreen Screen { get; }

    public void Frames(int count = 1) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Click(string path)
    {
        World.MakeCurrent();
        World.Ui.ClickByName(path);
    }

    public bool IsShown(string path) => World.Ui.Find(path) is not null;

    public string TextOf(string path) =>
        (World.Ui.Find(path) ?? throw new InvalidOperationException(path + " is not shown")).GetComponent<Text>()!.Content;

    /// <summary>The analytics events of this session, by name, in order.</summary>
    public List<string> Events()
    {
        var names = new List<string>();
        foreach (AnalyticsEvent e in Services.Analytics.SessionEvents)
            names.Add(e.Name);
        return names;
    }

    public void Dispose() => World.Dispose();
}

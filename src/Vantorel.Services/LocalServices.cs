using Wobblegrove.Engine;

namespace Vantorel.Services;

/// <summary>
/// The outside services of one world, as local stand-ins: analytics, notifications, haptics, the tamper-resistant
/// clock and the game backend. Files go to the world's data folder; a world without one keeps everything in memory.
/// Their lifetime is the world's: the game adds them to it (<see cref="World.AddService"/>), which updates them every
/// frame and stops them when it shuts down or is disposed.
/// </summary>
public sealed class LocalServices : IWorldService
{
    private const float TickSeconds = 1f;

    private readonly World world;
    private float sinceTick;

    public LocalServices(World world, LocalServicesOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        options ??= new LocalServicesOptions();
        string? dataPath = world.Application.DataPath;
        IWallClock wall = options.WallClock ?? SystemWallClock.Instance;
        WallClock = wall;
        Clock = new TamperResistantClock(wall, options.MonotonicClock ?? SystemMonotonicClock.Instance, dataPath, world.Prefs, world.Log);
        Analytics = new AnalyticsService(wall, world.Coroutines, dataPath, world.Log);
        Notifications = new LocalNotificationManager(Clock, options.Notifier ?? new NotifySendNotifier(world.Log), dataPath, world.Log);
        Haptics = options.Haptics ?? new UnsupportedHaptics();
        Backend = new GameBackend(new BackendClient(options.BackendAddress ?? Task.FromResult<Uri?>(null)), world.Log);
        LocalServer = options.LocalServer ?? new LocalServerEvents();
    }

    public TamperResistantClock Clock { get; }

    /// <summary>The device's own clock, for what follows the player's calendar rather than time earned (the shop's day).</summary>
    public IWallClock WallClock { get; }

    public AnalyticsService Analytics { get; }

    public LocalNotificationManager Notifications { get; }

    public IHaptics Haptics { get; }

    public GameBackend Backend { get; }

    /// <summary>What the game's own server reported (nothing ever, for a shared server).</summary>
    public LocalServerEvents LocalServer { get; }

    /// <summary>Every frame, the backend's answers; once a second of real frame time: saves the clock when due, shows due notifications, writes analytics.</summary>
    public void Update()
    {
        Backend.Client.Callbacks.RunPending();
        sinceTick += world.Clock.UnscaledDeltaTime;
        if (sinceTick < TickSeconds)
            return;
        sinceTick = 0f;
        Clock.Tick();
        Notifications.DeliverDue();
        Analytics.Flush();
    }

    /// <summary>Writes what is pending: the analytics not yet in their file and the clock. Scheduled notifications are stored as they are made.</summary>
    public void Stop()
    {
        Analytics.Flush();
        Clock.Save();
    }
}

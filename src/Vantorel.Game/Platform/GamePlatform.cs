using Vantorel.Services;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>
/// The platform calls of one world behind small services: the analytics start, the backend login, the game's
/// notifications, the store's review flow and the share sheet. The game controller keeps the run's flow and only
/// asks these; it neither updates nor stops them.
/// </summary>
public sealed class GamePlatform : IWorldService
{
    private readonly World world;

    public GamePlatform(World world, LocalServices services)
    {
        this.world = world;
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        LogOn = new BackendLogOn(world);
        BoardsReset = new LocalBoardsReset(services, LogOn);
        CloudSave = new CloudSave(world, services, () => LiveScreen);
        Notifications = new GameNotifications(services.Notifications);
        Review = new StoreReview(world.Coroutines);
    }

    public LocalServices Services { get; }

    public BackendLogOn LogOn { get; }

    public LocalBoardsReset BoardsReset { get; }

    public CloudSave CloudSave { get; }

    public GameNotifications Notifications { get; }

    public StoreReview Review { get; }

    /// <summary>
    /// The screen stack of the scene being played, handed in by the scene's set-up; none in the loading scene or a
    /// world without screens. The platform's calls tell the player what happened on it.
    /// </summary>
    public MainScreen? Screen { get; set; }

    /// <summary>The screen stack while it is alive.</summary>
    public MainScreen? LiveScreen => Screen is { IsAlive: true } screen ? screen : null;

    /// <summary>Asks the analytics service to check what it needs; the answer, a frame later, is only logged.</summary>
    public void StartAnalytics() =>
        Services.Analytics.CheckAndFixDependencies(static status =>
        {
            if (status == DependencyStatus.Available)
                Log.Info("Analytics initialized.");
            else
                Log.Error("Could not resolve all analytics dependencies: " + status);
        });

    public void Update()
    {
        Services.Update();
        LogOn.Update();
        BoardsReset.Update();
        CloudSave.Update(world.Clock.UnscaledDeltaTime);
    }

    public void Stop()
    {
        CloudSave.Stop();
        LogOn.Stop();
        Services.Stop();
    }
}

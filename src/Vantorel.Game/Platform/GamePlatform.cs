using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>
/// The platform calls of one world behind small services: the analytics start, the backend login, the game's
/// notifications, the store's review flow and the share sheet. The game controller keeps the run's flow and only
/// asks these; it neither updates nor stops them.
/// </summary>
public sealed class GamePlatform : IWorldService
{
    public GamePlatform(World world, LocalServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        LogOn = new BackendLogOn(world);
        BoardsReset = new LocalBoardsReset(services, LogOn);
        Notifications = new GameNotifications(services.Notifications);
        Review = new StoreReview(world.Coroutines);
    }

    public LocalServices Services { get; }

    public BackendLogOn LogOn { get; }

    public LocalBoardsReset BoardsReset { get; }

    public GameNotifications Notifications { get; }

    public StoreReview Review { get; }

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
    }

    public void Stop()
    {
        LogOn.Stop();
        Services.Stop();
    }
}

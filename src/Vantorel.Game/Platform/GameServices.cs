using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>
/// The current world's platform: the local services (analytics, notifications, haptics, clock, backend) and the
/// game's own calls on them. The app, or a test, starts them with the world (<see cref="Install"/>); the world then
/// updates them every frame and stops them when it shuts down or is disposed. A world that never installed any gets
/// default ones on first use, with the same lifetime.
/// </summary>
public static class GameServices
{
    public static LocalServices Current => Platform.Services;

    public static GamePlatform Platform =>
        World.Current.TryGetCached(out GamePlatform? platform) ? platform : Install(new LocalServices(World.Current));

    /// <summary>Starts the current world's platform over <paramref name="services"/>, replacing any made before.</summary>
    public static GamePlatform Install(LocalServices services)
    {
        World world = World.Current;
        if (world.TryGetCached(out GamePlatform? replaced))
            world.RemoveService(replaced);
        var platform = new GamePlatform(world, services);
        world.SetCached(platform);
        world.AddService(platform);
        return platform;
    }
}

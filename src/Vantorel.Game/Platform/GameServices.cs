using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>The current world's local services (analytics, notifications, haptics, clock, backend), made on first use.</summary>
public static class GameServices
{
    public static LocalServices Current
    {
        get
        {
            World world = World.Current;
            if (!world.TryGetCached(out LocalServices? services))
            {
                services = new LocalServices(world);
                world.SetCached(services);
            }
            return services;
        }
    }

    /// <summary>Installs services made with chosen options (test clocks, a notifier that records) before the game first asks.</summary>
    public static void Install(LocalServices services) => World.Current.SetCached(services);
}

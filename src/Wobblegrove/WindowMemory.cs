using Vantorel;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove;

/// <summary>Opens the window as the last session left it and remembers how this one leaves it.</summary>
internal static class WindowMemory
{
    /// <summary>
    /// Puts the window back at the last session's size, maximised and fullscreen state, and remembers this session's
    /// as it ends; a size given on the command line wins over the remembered one (and over a remembered fullscreen, so
    /// the size asked for is what shows).
    /// </summary>
    public static void Keep(RaylibHost host, World world, bool sizeGiven)
    {
        host.Closing = () => Remember(host);
        world.MakeCurrent();
        if (sizeGiven)
            return;
        if (GameSettings.WindowSize is { } size)
            host.Place(new WindowPlacement(size.Width, size.Height, GameSettings.WindowMaximized));
        if (GameSettings.Fullscreen)
            world.Application.Fullscreen = true;
    }

    private static void Remember(RaylibHost host)
    {
        WindowPlacement placement = host.Placement;
        if (placement.IsUsable)
            GameSettings.WindowSize = (placement.Width, placement.Height);
        GameSettings.WindowMaximized = placement.Maximized;
        GameSettings.Fullscreen = host.Fullscreen;
    }
}

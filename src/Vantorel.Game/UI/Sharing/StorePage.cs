using Wobblegrove.Engine;

namespace Vantorel.UI.Sharing;

/// <summary>The game's page in the store (the store link prefix and the application's identifier), or the game's own page without a store.</summary>
public static class StorePage
{
    public static string? Open(ScreenSettings settings) =>
        LocalPage.Open(string.IsNullOrWhiteSpace(settings.StoreLinkPrefix) ? null : settings.StoreLinkPrefix + settings.ApplicationIdentifier,
            "store.html", Application.ProductName,
            "Thank you for playing!\nIf you enjoy the mazes and the puzzles, tell your friends about " + Application.ProductName + ".");
}

using Vantorel.Game.Tests.Screens;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Economy;

/// <summary>Steps the economy tests share: opening a lobby screen, letting bursts land, reading balances and stored dates.</summary>
internal static class EconomyTestExtensions
{
    /// <summary>Long enough for every icon of a burst to land (at most 2.75 s) and a popup to finish opening.</summary>
    public const float BurstSeconds = 3f;

    public static void Open(this ScreenWorld w, string lobbyButton)
    {
        w.Click(lobbyButton);
        // Loading, creating and starting the popup, and one it opens on its start; then the moment in which its
        // spending buttons, just shown, take no click.
        w.Frames(6);
        w.Seconds(PressGuard.Seconds);
    }

    public static (int Energies, int Coins, int Gems) Balances(this ScreenWorld w) =>
        (w.Energies.NumEnergies(), w.Coins.NumCoins(), w.Gems.NumGems());

    public static void StoreDate(this ScreenWorld w, string key, DateTime time)
    {
        w.World.MakeCurrent();
        PlayerPrefs.SetString(key, DateText.Format(time));
    }

    public static DateTime Now(this ScreenWorld w) => w.Services.Clock.UtcNow;

    public static void PressEscape(this ScreenWorld w)
    {
        w.Host.PressKey(KeyCode.Escape);
        w.Frames(2);
    }
}

using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

/// <summary>
/// The controller's way to the screens, through the main screen. A scene without one (tests, tools) only logs
/// the popups it would open, so a run can be played through without any screen.
/// </summary>
public sealed partial class GameManager
{
    private static MainScreen? Screen => UIManager.Instance.mainScreen is { IsAlive: true } screen ? screen : null;

    private static void OpenPopup(string path, bool showBackground)
    {
        if (Screen is { } screen)
            screen.OpenPopup<Popup>(path, null, showBackground);
        else
            Log.Info("Open popup: " + path);
    }

    /// <summary>Opens a popup on the main screen's HUD canvas, without a background.</summary>
    private static void OpenHud(string path)
    {
        if (Screen is { } screen)
            screen.OpenPopup<Popup>(path, screen.hudCanvas, null, showBackground: false);
        else
            Log.Info("Open popup: " + path);
    }

    private static void CloseAllPopups() => Screen?.CloseAllPopups();

    private static void HideLobby() => Screen?.ShowLobby(false);
}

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
    /// <summary>The screen stack, handed in by the scene's set-up once the screens are built.</summary>
    public MainScreen? screen;

    private MainScreen? Screen => screen is { IsAlive: true } shown ? shown : null;

    private void OpenPopup(string path, bool showBackground)
    {
        if (Screen is { } shown)
            shown.OpenPopup<Popup>(path, null, showBackground);
        else
            Log.Info("Open popup: " + path);
    }

    /// <summary>Opens a popup on the main screen's HUD canvas, without a background.</summary>
    private void OpenHud(string path)
    {
        if (Screen is { } shown)
            shown.OpenPopup<Popup>(path, shown.hudCanvas, null, showBackground: false);
        else
            Log.Info("Open popup: " + path);
    }

    private void CloseAllPopups() => Screen?.CloseAllPopups();

    private void HideLobby() => Screen?.ShowLobby(false);
}

using Wobblegrove.Engine;

namespace Vantorel.Managers;

/// <summary>
/// The controller's only way to the screens. Until the main screen exists, opening a popup is logged and
/// nothing else happens, so a run can be played through without any screen.
/// </summary>
public sealed partial class GameManager
{
    private static void OpenPopup(string path, bool showBackground)
    {
        _ = showBackground;
        Log.Info("Open popup: " + path);
    }

    /// <summary>Opens a popup on the main screen's HUD canvas, without a background.</summary>
    private static void OpenHud(string path) => OpenPopup(path, showBackground: false);

    private static void CloseAllPopups()
    {
    }

    private static void HideLobby()
    {
    }

    /// <summary>The path of the character picture taken for sharing; none while no screenshot taker exists.</summary>
    private static string? TakeCharacterScreenshot(string playerName)
    {
        _ = playerName;
        return null;
    }
}

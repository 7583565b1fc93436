using Vantorel.Platform;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI.Sharing;

/// <summary>
/// Opens an address in the browser for a player's press and, when no browser can open it, says so in the game: the
/// address goes on the clipboard and an alert tells the player where it is.
/// </summary>
public static class BrowserOpening
{
    public const string FailureTitle = "Could Not Open";

    /// <summary>
    /// <paramref name="what"/> names the page for the player ("the Privacy Policy page"); a caller that has put the
    /// address on the clipboard already, with more around it, says so with <paramref name="onClipboard"/>.
    /// </summary>
    public static void Open(string address, string what, bool onClipboard = false) =>
        Application.OpenURL(address, result =>
        {
            if (!result.Opened)
                ShowFailure(result.Url, what, onClipboard);
        });

    private static void ShowFailure(string address, string what, bool onClipboard)
    {
        if (!onClipboard)
            Application.CopyToClipboard(address);
        string message = "No web browser could open " + what + ".\n\n"
            + (onClipboard ? "It is on the clipboard, ready to paste into a browser." : "Its address is on the clipboard, ready to paste into a browser:\n" + address);
        GameServices.Platform.LiveScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert => alert.Construct(message, FailureTitle, "OK"));
    }
}

using Vantorel.Platform;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI.Sharing;

/// <summary>
/// Sharing on the desktop, which has no share sheet: the picture is copied into the game's pictures folder, the text
/// (with the link) goes on the clipboard, and an alert says where the picture is.
/// </summary>
public static class DesktopShareSheet
{
    /// <summary>Copies the picture (if any) and the text, and tells the player; returns the picture copy's path, or null.</summary>
    public static string? Show(string shareText, string? imagePath, string? url, string? pictureProblem = null)
    {
        string text = string.IsNullOrWhiteSpace(url) ? shareText : shareText + " " + url;
        Application.CopyToClipboard(text);
        string? copy = CopyToPictures(imagePath);
        string message = copy is null
            ? (pictureProblem is null ? "" : "The picture could not be saved (" + pictureProblem + ").\n\n") + "Tell your friends (the text is on the clipboard):\n" + text
            : "Your picture is saved in\n" + copy + "\n\nTell your friends (the text is on the clipboard):\n" + text;
        GameServices.Platform.LiveScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert => alert.Construct(message, "Share", "OK"));
        return copy;
    }

    private static string? CopyToPictures(string? imagePath)
    {
        string? pictures = Application.PicturesPath;
        if (imagePath is null || pictures is null || !File.Exists(imagePath))
            return null;
        try
        {
            Directory.CreateDirectory(pictures);
            string name = "wobblegrove-" + GameServices.Current.Clock.UtcNow.ToLocalTime().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".png";
            string copy = Path.Combine(pictures, name);
            File.Copy(imagePath, copy, overwrite: true);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The picture could not be copied to " + pictures + ": " + e.Message);
            return null;
        }
    }
}

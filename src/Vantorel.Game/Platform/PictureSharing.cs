using System.Globalization;
using System.Text;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>
/// The share sheet and the pictures it shares: the end-of-run picture, and the character picture with the clean-up
/// of the old shared pictures' folder. A picture is shared only once it is written; without one the sheet says why.
/// A scene without screens (tests, tools) only logs what it would share.
/// </summary>
public static class PictureSharing
{
    public const string ShareTextFormat = "{0} in #wobblegrove!";
    public const string SharedPicturesFolder = "Screenshots";

    private static readonly CompositeFormat ShareText = CompositeFormat.Parse(ShareTextFormat);

    /// <summary>The desktop's share sheet: the picture into the pictures folder, the text on the clipboard, and an alert saying where.</summary>
    public static void Share(string shareText, string? imagePath, string? url, string subject)
    {
        Log.Info("Share \"" + subject + "\": " + shareText + (string.IsNullOrEmpty(imagePath) ? "" : " [" + imagePath + "]"));
        ShowSheet(shareText, imagePath, url);
    }

    /// <summary>The end-of-run picture taken when the run ended, once it is written (frames go on meanwhile).</summary>
    public static void ShareRunPicture(TakeScreenshot? pictures, string shareText, string url)
    {
        if (pictures is null)
            Share(shareText, null, url, "");
        else
            ShareWhenWritten(pictures, shareText, url);
    }

    /// <summary>Clears the old shared pictures, takes the character picture named after the player and shares it once written.</summary>
    public static void ShareCharacterPicture(TakeScreenshot? pictures, string playerName)
    {
        ClearSharedPictures();
        string shareText = string.Format(CultureInfo.InvariantCulture, ShareText, playerName);
        if (pictures is null || !pictures.TakeCharacterScreenshot(playerName))
        {
            Log.Info("Share \"\": " + shareText);
            ShowSheet(shareText, null, "", "no picture was taken");
            return;
        }
        ShareWhenWritten(pictures, shareText, "");
    }

    /// <summary>Deletes the shared pictures' folder under the data folder, with its content; a failure is only logged.</summary>
    public static void ClearSharedPictures()
    {
        if (Application.PersistentDataPath is not { } dataPath)
            return;
        string folder = Path.Combine(dataPath, SharedPicturesFolder);
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not delete " + folder + ": " + e.Message);
        }
    }

    // The wait belongs to the picture taker, so it ends with it.
    private static void ShareWhenWritten(TakeScreenshot pictures, string shareText, string url) =>
        pictures.StartCoroutine(pictures.WhenReady(path =>
        {
            Log.Info("Share \"\": " + shareText + (path is null ? "" : " [" + path + "]"));
            ShowSheet(shareText, path, url, path is null ? pictures.WriteProblem ?? "no picture was taken" : null);
        }));

    private static void ShowSheet(string shareText, string? imagePath, string? url, string? pictureProblem = null)
    {
        if (GameServices.Platform.LiveScreen is not null)
            DesktopShareSheet.Show(shareText, imagePath, url, pictureProblem);
    }
}

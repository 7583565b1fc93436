using System.Collections;
using System.Globalization;
using System.Text;
using Vantorel.Platform;
using Vantorel.UI;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

public sealed partial class GameManager
{
    public const int MaxLaterAnswersBeforeStoreReview = 3;
    public const float ShareDelay = 2f;
    public const string ShareTextFormat = "{0} in #wobblegrove!";

    private static readonly CompositeFormat ShareText = CompositeFormat.Parse(ShareTextFormat);

    /// <summary>Players who answered "later" more than three times, or who rated, go straight to the store's review flow.</summary>
    public void AskForRatingIfNeeded()
    {
        int laterCount = PlayerPrefs.GetInt(Constants.PrefKeyMaybeLaterRatingAskCount, 0);
        int rated = PlayerPrefs.GetInt(Constants.PrefKeyIsRatedGame, 0);
        if (laterCount > MaxLaterAnswersBeforeStoreReview || rated == 1)
            GameServices.Platform.Review.Request();
        else
            OpenPopup(PopupPaths.RatePopup, showBackground: true);
    }

    public void NativeRateGame() => GameServices.Platform.Review.Request();

    public IEnumerator RequestAndroidNativeReview() => StoreReview.RequestReview();

    /// <summary>The desktop's share sheet: the picture into the pictures folder, the text on the clipboard, and an alert saying where.</summary>
    public void Share(string shareText, string? imagePath, string? url, string subject)
    {
        Log.Info("Share \"" + subject + "\": " + shareText + (string.IsNullOrEmpty(imagePath) ? "" : " [" + imagePath + "]"));
        ShowShareSheet(shareText, imagePath, url);
    }

    /// <summary>
    /// The result popups' share: the end-of-run picture taken when the run ended, once it is written (frames go on
    /// meanwhile); without one the share says why.
    /// </summary>
    public void ShareRunPicture(string shareText, string url)
    {
        if (takeScreenshot is not { } pictures)
        {
            Share(shareText, null, url, "");
            return;
        }
        ShareWhenWritten(pictures, shareText, url);
    }

    /// <summary>
    /// A new run, and 2 s later the character picture shared once it is written; a picture that could not be taken or
    /// written is never shared, the share says so.
    /// </summary>
    public void NewGameAndShare()
    {
        NewGame();
        Tweens.After(ShareDelay, ShareCharacterPicture).WithTarget(this);
    }

    public void SendNotification(DateTime deliveryTime) => GameServices.Platform.Notifications.SendReminder(deliveryTime);

    /// <summary>The camera's post-processing is one switch of the renderer.</summary>
    public void EnableCameraPostProcessingEffects(bool enabled) => World.Graphics.PostProcessing = enabled;

    private void ShareCharacterPicture()
    {
        if (Application.PersistentDataPath is { } dataPath)
        {
            string folder = Path.Combine(dataPath, "Screenshots");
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
        // The name the player chose in the editor; the template's own name only while no catalogue exists.
        string playerName = characterBodySystem?.GetCharacterName() ?? pacmanMapManager?.player?.playerName ?? "";
        string shareText = string.Format(CultureInfo.InvariantCulture, ShareText, playerName);
        if (takeScreenshot is not { } pictures || !pictures.TakeCharacterScreenshot(playerName))
        {
            Log.Info("Share \"\": " + shareText);
            ShowShareSheet(shareText, null, "", "no picture was taken");
            return;
        }
        ShareWhenWritten(pictures, shareText, "");
    }

    /// <summary>Opens the share sheet once the picture being written is on disk, or says why there is none.</summary>
    private void ShareWhenWritten(TakeScreenshot pictures, string shareText, string url) =>
        StartCoroutine(pictures.WhenReady(path =>
        {
            Log.Info("Share \"\": " + shareText + (path is null ? "" : " [" + path + "]"));
            ShowShareSheet(shareText, path, url, path is null ? pictures.WriteProblem ?? "no picture was taken" : null);
        }));
}

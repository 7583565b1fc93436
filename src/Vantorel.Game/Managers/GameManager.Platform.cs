using System.Collections;
using Vantorel.Platform;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

/// <summary>The controller's platform calls, each handed to the world's platform services.</summary>
public sealed partial class GameManager
{
    public const int MaxLaterAnswersBeforeStoreReview = 3;
    public const float ShareDelay = 2f;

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

    public void Share(string shareText, string? imagePath, string? url, string subject) => PictureSharing.Share(shareText, imagePath, url, subject);

    /// <summary>The result popups' share: the end-of-run picture once it is written; without one the share says why.</summary>
    public void ShareRunPicture(string shareText, string url) => PictureSharing.ShareRunPicture(takeScreenshot, shareText, url);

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

    // The name the player chose in the editor; the template's own name only while no catalogue exists.
    private void ShareCharacterPicture() =>
        PictureSharing.ShareCharacterPicture(takeScreenshot, characterBodySystem?.GetCharacterName() ?? pacmanMapManager?.player?.playerName ?? "");
}

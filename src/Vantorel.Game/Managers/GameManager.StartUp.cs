/*
 * Applies the frame rate and quality settings, restores the saved run count and sets up analytics
 * and notifications, each step called once from Start.
 */
using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

public sealed partial class GameManager
{
    public const int TargetFrameRate = 60;
    public const int QualityLevel = 6;

    public void InitGame()
    {
        Application.TargetFrameRate = TargetFrameRate;
        Application.QualityLevel = QualityLevel;
        // Without this load, NewGame would count on from 0 and overwrite the saved total: a stored
        // 7 becomes 8 at the next run.
        gamePlayCount = PlayerPrefs.GetInt(Constants.PrefKeyGamePlayCount, 0);
        EnableCameraPostProcessingEffects(false);
    }

    /// <summary>
    /// The outcome is only logged, so a failed check does not stop the start-up steps after it.
    /// </summary>
    public void InitAnalytics() =>
        GameServices.Current.Analytics.CheckAndFixDependencies(static status =>
        {
            if (status == DependencyStatus.Available)
                Log.Info("Analytics initialized.");
            else
                Log.Error("Could not resolve all analytics dependencies: " + status);
        });


    public void InitNotifications()
    {
        _ = GameSettings.NotificationPermissionAsked;
        notificationManager = GameServices.Current.Notifications;
        notificationManager.Initialize(new NotificationChannel(notificationChannelId, "Default Game Channel", "Generic notifications"));
        // Set only once Initialize has returned; an exception there leaves the flag as it was.
        GameSettings.NotificationPermissionAsked = true;
        GameSettings.Save();
    }
}

/*
 * Start-up steps that the controller's Start calls: InitGame sets frame rate and quality, then
 * reads the stored play count (0 when none is saved); analytics and the notification channel go
 * through the platform's services.
 */
using Vantorel.Platform;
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
        gamePlayCount = PlayerPrefs.GetInt(Constants.PrefKeyGamePlayCount, 0);
        EnableCameraPostProcessingEffects(false);
    }

    public void InitAnalytics() => GameServices.Platform.StartAnalytics();

    public void InitNotifications() => GameServices.Platform.Notifications.SetUpChannel();
}

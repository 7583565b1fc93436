using Vantorel.Input;
using Vantorel.Maze.Characters;
using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

public sealed partial class GameManager
{
    public const int TargetFrameRate = 60;
    public const int QualityLevel = 6;

    private Character.Direction lastKeyDirection = Character.Direction.UNDEFINED;

    public void InitGame()
    {
        Application.TargetFrameRate = TargetFrameRate;
        Application.QualityLevel = QualityLevel;
        gamePlayCount = PlayerPrefs.GetInt(Constants.PrefKeyGamePlayCount, 0);
        EnableCameraPostProcessingEffects(false);
    }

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
        _ = PlayerPrefs.GetInt(Constants.PrefKeyIsNotificationPermissionAsked, 0);
        notificationManager = GameServices.Current.Notifications;
        notificationManager.Initialize(new NotificationChannel(notificationChannelId, "Default Game Channel", "Generic notifications"));
        PlayerPrefs.SetInt(Constants.PrefKeyIsNotificationPermissionAsked, 1);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// A swipe down on the screen runs the character towards the bottom, which is the map's UP (row + 1);
    /// a swipe up runs it DOWN.
    /// </summary>
    private void StartSwipes()
    {
        inputController = new InputController(gestureSetting);
        StartCoroutine(inputController.CheckSwipes(
            () => OnSwipeOrKey(Character.Direction.LEFT),
            () => OnSwipeOrKey(Character.Direction.RIGHT),
            () => OnSwipeOrKey(Character.Direction.UP),
            () => OnSwipeOrKey(Character.Direction.DOWN)));
    }

    /// <summary>
    /// Arrow keys, WASD and the gamepad act as swipes in the same screen direction, one request per press: the
    /// down arrow sends what a swipe down sends. Holding a key does not repeat it, as a resting finger does not swipe.
    /// </summary>
    private void ReadDirectionKeys()
    {
        Character.Direction pressed = ReadKeyDirection();
        if (pressed != lastKeyDirection && pressed != Character.Direction.UNDEFINED)
            OnSwipeOrKey(pressed);
        lastKeyDirection = pressed;
    }

    private static Character.Direction ReadKeyDirection()
    {
        int horizontal = (int)Wobblegrove.Engine.Input.GetAxisRaw("Horizontal");
        int vertical = (int)Wobblegrove.Engine.Input.GetAxisRaw("Vertical");
        return horizontal switch
        {
            1 => Character.Direction.RIGHT,
            -1 => Character.Direction.LEFT,
            _ => vertical switch
            {
                1 => Character.Direction.DOWN,
                -1 => Character.Direction.UP,
                _ => Character.Direction.UNDEFINED,
            },
        };
    }
}

using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>The game's one notification channel and its free-gift reminder, on the local notifications service.</summary>
public sealed class GameNotifications
{
    public const string ChannelId = "game_channel0";

    public static readonly string[] Bodies =
    [
        "Your free gift is here!",
        "Don't forget to collect your free gift.",
        "Play a game of Wobblegrove and collect your gift too!",
    ];

    public GameNotifications(LocalNotificationManager manager) => Manager = manager;

    public LocalNotificationManager Manager { get; }

    /// <summary>Sets up the channel and records that the permission was asked (the earlier answer is read but not used).</summary>
    public void SetUpChannel()
    {
        _ = GameSettings.NotificationPermissionAsked;
        Manager.Initialize(new NotificationChannel(ChannelId, "Default Game Channel", "Generic notifications"));
        GameSettings.NotificationPermissionAsked = true;
        GameSettings.Save();
    }

    /// <summary>Schedules the free-gift reminder; it is dropped if it comes due while the game is closed.</summary>
    public void SendReminder(DateTime deliveryTime) =>
        Manager.Schedule(new LocalNotification
        {
            Title = "Wobblegrove",
            Body = Bodies[GameRandom.Range(0, Bodies.Length)],
            Group = ChannelId,
            DeliveryTime = deliveryTime,
            SmallIcon = "icon_0",
            LargeIcon = "icon_1",
            Reschedule = false,
        });
}

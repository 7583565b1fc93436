namespace Vantorel.Services;

/// <summary>What notifications.json holds.</summary>
internal sealed record NotificationFile(int NextId, List<ScheduledNotification> Notifications);

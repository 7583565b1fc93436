namespace Vantorel.Services;

/// <summary>A notification waiting to be shown; its delivery time is held in UTC.</summary>
public sealed record ScheduledNotification(int Id, LocalNotification Notification);

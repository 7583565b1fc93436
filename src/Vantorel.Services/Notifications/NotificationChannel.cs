namespace Vantorel.Services;

/// <summary>A channel that notifications are grouped under (identifier, name shown to the user, description).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);

namespace Vantorel.Services;

/// <summary>What a local notification shows and when. A delivery time that is not UTC is read as local time.</summary>
public sealed record LocalNotification
{
    public required string Title { get; init; }

    public required string Body { get; init; }

    /// <summary>The identifier of the channel it belongs to.</summary>
    public required string Group { get; init; }

    public required DateTime DeliveryTime { get; init; }

    public string? SmallIcon { get; init; }

    public string? LargeIcon { get; init; }

    /// <summary>
    /// Whether a notification that came due while the game was not running is still shown at the next launch.
    /// Without it, a missed notification is dropped.
    /// </summary>
    public bool Reschedule { get; init; }
}

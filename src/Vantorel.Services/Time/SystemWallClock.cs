/*
 * Gives the system's current UTC time afresh on each read, through one shared instance.
 */
namespace Vantorel.Services;

public sealed class SystemWallClock : IWallClock
{
    public static SystemWallClock Instance { get; } = new();

    private SystemWallClock()
    {
    }

    public DateTime UtcNow => DateTime.UtcNow;
}

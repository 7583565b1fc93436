namespace Vantorel.Services;

/// <summary>The system's calendar clock, which the user can set to any time.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

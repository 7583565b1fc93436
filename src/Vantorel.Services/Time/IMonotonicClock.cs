namespace Vantorel.Services;

/// <summary>
/// A clock that only runs forward at the rate of real time and that the user cannot set.
/// Readings are comparable only while <see cref="BootId"/> stays the same.
/// </summary>
public interface IMonotonicClock
{
    /// <summary>Time since the clock's origin (for the system clock, the machine's boot).</summary>
    TimeSpan Elapsed { get; }

    /// <summary>Names the clock's origin; null when it cannot be known, so readings compare within one process only.</summary>
    string? BootId { get; }
}

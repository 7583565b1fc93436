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

    /// <summary>Why the readings deserve less trust than usual (a time namespace), logged once by the clock that uses them; null when nothing is odd.</summary>
    string? Caveat => null;
}

namespace Vantorel.Services;

/// <summary>
/// Wall clock and monotonic clock for tests: real time passes only through <see cref="Advance"/>,
/// the user's clock changes through <see cref="MoveWallClock"/>, and a reboot restarts the monotonic clock.
/// </summary>
public sealed class ManualTimeSource : IWallClock, IMonotonicClock
{
    private int boots = 1;

    public ManualTimeSource()
        : this(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc))
    {
    }

    public ManualTimeSource(DateTime startUtc)
    {
        UtcNow = startUtc.Kind == DateTimeKind.Utc ? startUtc : startUtc.ToUniversalTime();
        Elapsed = TimeSpan.FromMinutes(3);
        BootId = "test-boot-1";
    }

    public DateTime UtcNow { get; private set; }

    public TimeSpan Elapsed { get; private set; }

    public string? BootId { get; private set; }

    /// <summary>Real time passes: both clocks move on.</summary>
    public void Advance(TimeSpan time)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(time, TimeSpan.Zero);
        UtcNow += time;
        Elapsed += time;
    }

    /// <summary>The user sets the system clock forward (positive) or back (negative); no real time passes.</summary>
    public void MoveWallClock(TimeSpan change) => UtcNow += change;

    /// <summary>The machine is off for <paramref name="downtime"/> and boots again: the monotonic clock restarts.</summary>
    public void Reboot(TimeSpan downtime)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(downtime, TimeSpan.Zero);
        UtcNow += downtime;
        Elapsed = TimeSpan.FromSeconds(20);
        boots++;
        BootId = "test-boot-" + boots;
    }
}

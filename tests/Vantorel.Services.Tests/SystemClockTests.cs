namespace Vantorel.Services.Tests;

public sealed class SystemClockTests
{
    [Fact]
    public void The_system_monotonic_clock_counts_from_boot_and_names_the_boot_on_linux()
    {
        TimeSpan first = SystemMonotonicClock.Instance.Elapsed;
        TimeSpan second = SystemMonotonicClock.Instance.Elapsed;

        Assert.True(second >= first);
        // Time since boot including sleep is never less than the tick count, which leaves sleep out.
        Assert.True(first >= TimeSpan.FromMilliseconds(Environment.TickCount64) - TimeSpan.FromSeconds(1));
        if (OperatingSystem.IsLinux())
            Assert.False(string.IsNullOrEmpty(SystemMonotonicClock.Instance.BootId));
    }
}

using System.Diagnostics;

namespace Vantorel.Services.Tests;

public sealed class SystemClockTests
{
    private const string OtherNamespace = "time:[4026532172]";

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

    /// <summary>
    /// A time namespace moves /proc/uptime by its boot-time offset; the clock takes the offset out, and where the offsets
    /// cannot be read outside the first namespace it gives up comparing readings across launches (no boot identity).
    /// </summary>
    [Theory]
    [InlineData("monotonic 0 0\nboottime 0 0\n", SystemMonotonicClock.InitialTimeNamespace, 1000.5, true, null)]
    [InlineData("monotonic 0 0\nboottime 400 0\n", OtherNamespace, 600.5, true, "moved by 400 s")]
    [InlineData("monotonic 5000 0\nboottime -300 500000000\n", OtherNamespace, 1300.0, true, "moved by -299.5 s")]
    [InlineData("7 250 0\n", OtherNamespace, 750.5, true, "moved by 250 s")]
    [InlineData(null, SystemMonotonicClock.InitialTimeNamespace, 1000.5, true, null)]
    [InlineData(null, null, 1000.5, true, null)]
    [InlineData(null, OtherNamespace, 1000.5, false, "offsets cannot be read")]
    [InlineData("boottime abc 0\n", OtherNamespace, 1000.5, false, "offsets cannot be read")]
    [InlineData("boottime 99999999999999 0\n", OtherNamespace, 1000.5, false, "offsets cannot be read")]
    public void A_time_namespace_offset_is_taken_out_of_the_time_since_boot(string? offsets, string? timeNamespace, double seconds, bool keepsBoot, string? caveat)
    {
        using var folder = new TempFolder();
        SystemMonotonicClock clock = FakeClock(folder, "1000.50 12.00\n", offsets, timeNamespace);

        Assert.Equal(TimeSpan.FromSeconds(seconds), clock.Elapsed);
        Assert.Equal(keepsBoot ? "boot-a" : null, clock.BootId);
        if (caveat is null)
            Assert.Null(clock.Caveat);
        else
            Assert.Contains(caveat, clock.Caveat, StringComparison.Ordinal);
    }

    /// <summary>
    /// /proc/uptime can be replaced by a file mounted over it, and the boot clock faked by a preloaded library; the
    /// smaller reading counts, so neither alone moves the time since boot forward.
    /// </summary>
    [Theory]
    [InlineData("1000.50 1.00\n", 400.0, "boottime 0 0\n", 400.0)]
    [InlineData("1000.50 1.00\n", 999999.0, "boottime 0 0\n", 1000.5)]
    [InlineData("100400.50 1.00\n", 100400.0, "boottime 100000 0\n", 400.0)]
    public void The_smaller_of_the_uptime_file_and_the_boot_clock_counts(string uptime, double bootClockSeconds, string offsets, double seconds)
    {
        using var folder = new TempFolder();
        SystemMonotonicClock clock = FakeClock(folder, uptime, offsets, OtherNamespace, () => TimeSpan.FromSeconds(bootClockSeconds).Ticks);

        Assert.Equal(TimeSpan.FromSeconds(seconds), clock.Elapsed);
    }

    [Fact]
    public void Inside_a_real_time_namespace_the_clock_reads_the_same_time_since_boot_as_outside()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo("unshare") { RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-T", "--boottime", "100000", "sh", "-c", "cat /proc/self/timens_offsets > offsets; cat /proc/uptime > uptime; readlink /proc/self/ns/time > ns" })
            start.ArgumentList.Add(arg);
        start.WorkingDirectory = folder.Path;
        Process? process = null;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
        if (process is null || !process.WaitForExit(10_000) || process.ExitCode != 0)
        {
            // No unshare, or no right to make a time namespace here: the fake-offsets cases above stand in.
            Console.WriteLine("Time-namespace check skipped: 'unshare -T' is not permitted here. " + process?.StandardError.ReadToEnd().Trim());
            return;
        }
        process.Dispose();

        SystemMonotonicClock inside = FakeClock(folder, File.ReadAllText(folder.File("uptime")), File.ReadAllText(folder.File("offsets")), File.ReadAllText(folder.File("ns")).Trim());

        Assert.True(double.Parse(File.ReadAllText(folder.File("uptime")).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) > 100000);
        Assert.InRange(inside.Elapsed - SystemMonotonicClock.Instance.Elapsed, TimeSpan.FromSeconds(-10), TimeSpan.FromSeconds(1));
        Assert.Contains("moved by 100000 s", inside.Caveat, StringComparison.Ordinal);
    }

    private static SystemMonotonicClock FakeClock(TempFolder folder, string uptime, string? offsets, string? timeNamespace, Func<long?>? bootClock = null)
    {
        File.WriteAllText(folder.File("uptime.fake"), uptime);
        File.WriteAllText(folder.File("boot_id"), "boot-a\n");
        if (offsets is not null)
            File.WriteAllText(folder.File("timens_offsets"), offsets);
        if (timeNamespace is not null)
            File.CreateSymbolicLink(folder.File("ns_time"), timeNamespace);
        return new SystemMonotonicClock(folder.File("uptime.fake"), folder.File("boot_id"), folder.File("timens_offsets"), folder.File("ns_time"), bootClock);
    }
}

using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantorel.Services;

/// <summary>
/// Time since boot. On Linux it is read from /proc/uptime, which keeps counting while the machine sleeps,
/// so a night of suspend counts as a night; the boot identity tells one boot from the next. Elsewhere the
/// tick count stands in and readings compare within one process only.
/// A time namespace (which any user can make) shifts /proc/uptime by its boot-time offset, so the offset is read
/// from /proc/self/timens_offsets and taken out. When it cannot be read in a namespace other than the first one,
/// readings compare within this process only, as on another boot.
/// The kernel's boot clock is read as well and the smaller of the two counts: a file mounted over /proc/uptime (which a
/// user and mount namespace allows) cannot move the boot clock, and a library that fakes the boot clock for the process
/// cannot move the file.
/// </summary>
public sealed partial class SystemMonotonicClock : IMonotonicClock
{
    /// <summary>The inode the kernel gives the initial time namespace.</summary>
    internal const string InitialTimeNamespace = "time:[4026531834]";

    // A century either way: the kernel allows more, but no offset beyond it can be a real clock's.
    private const long MaxOffsetSeconds = 36525L * 86400;

    private const int BootClock = 7;

    private readonly SafeFileHandle? uptime;
    private readonly Func<long?>? bootClock;
    private readonly long offsetTicks;
    private long lastUptimeTicks;

    public static SystemMonotonicClock Instance { get; } =
        new("/proc/uptime", "/proc/sys/kernel/random/boot_id", "/proc/self/timens_offsets", "/proc/self/ns/time", ReadBootClock);

    /// <param name="bootClock">The kernel's boot clock in ticks (in the process's time namespace), or null when it cannot be read; null for none.</param>
    internal SystemMonotonicClock(string uptimePath, string bootIdPath, string offsetsPath, string namespacePath, Func<long?>? bootClock = null)
    {
        this.bootClock = bootClock;
        uptime = OpenUptime(uptimePath);
        if (uptime is null)
            return;
        string? boot = ReadBootId(bootIdPath);
        string? timeNamespace = ReadLink(namespacePath);
        if (ReadBootTimeOffset(offsetsPath) is { } offset)
        {
            offsetTicks = offset;
            if (offset != 0)
                Caveat = "This copy runs in a time namespace whose boot clock is moved by " + TimeSpan.FromTicks(offset).TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)
                    + " s; the clock takes that out.";
        }
        else if (timeNamespace is not null && timeNamespace != InitialTimeNamespace)
        {
            Caveat = "This copy runs in a time namespace (" + timeNamespace + ") whose offsets cannot be read; the time since boot counts within this launch only, and across launches only the system clock's own advance.";
            boot = null;
        }
        BootId = boot;
    }

    public TimeSpan Elapsed
    {
        get
        {
            if (uptime is null)
                return TimeSpan.FromMilliseconds(Environment.TickCount64);
            // A failed read keeps the last reading: the clock may stand still for a moment but never runs back.
            if (TryReadUptime(uptime, out long ticks))
            {
                if (bootClock?.Invoke() is { } boot && boot < ticks)
                    ticks = boot;
                if (ticks - offsetTicks > Interlocked.Read(ref lastUptimeTicks))
                    Interlocked.Exchange(ref lastUptimeTicks, ticks - offsetTicks);
            }
            return TimeSpan.FromTicks(Interlocked.Read(ref lastUptimeTicks));
        }
    }

    public string? BootId { get; }

    public string? Caveat { get; }

    private static long? ReadBootClock()
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(BootClock, out KernelClockReading time) != 0)
            return null;
        return (time.Seconds * TimeSpan.TicksPerSecond) + (time.Nanoseconds / 100);
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out KernelClockReading time);

    private static SafeFileHandle? OpenUptime(string path)
    {
        try
        {
            SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read);
            if (TryReadUptime(handle, out _))
                return handle;
            handle.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }
        return null;
    }

    private static string? ReadBootId(string path)
    {
        try
        {
            string text = File.ReadAllText(path).Trim();
            return text.Length == 0 ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? ReadLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The boot-time offset in ticks from lines such as "boottime 86400 0" (the clock by name or by number, seconds,
    /// nanoseconds); null when the file is missing, unreadable or not understood.
    /// </summary>
    internal static long? ReadBootTimeOffset(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (string line in lines)
        {
            string[] fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length != 3 || fields[0] is not ("boottime" or "7"))
                continue;
            if (!long.TryParse(fields[1], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long seconds)
                || !long.TryParse(fields[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long nanoseconds)
                || seconds is < -MaxOffsetSeconds or > MaxOffsetSeconds || nanoseconds >= 1_000_000_000)
                return null;
            return (seconds * TimeSpan.TicksPerSecond) + (nanoseconds / 100);
        }
        return null;
    }

    /// <summary>Reads the first number of /proc/uptime ("12345.67 ...") without allocating.</summary>
    private static bool TryReadUptime(SafeFileHandle handle, out long ticks)
    {
        ticks = 0;
        Span<byte> buffer = stackalloc byte[64];
        int length;
        try
        {
            length = RandomAccess.Read(handle, buffer, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return false;
        }
        return ParseSeconds(buffer[..length], out ticks);
    }

    private static bool ParseSeconds(ReadOnlySpan<byte> text, out long ticks)
    {
        ticks = 0;
        long seconds = 0;
        int i = 0;
        for (; i < text.Length && text[i] >= '0' && text[i] <= '9'; i++)
        {
            if (i >= 12)
                return false;
            seconds = (seconds * 10) + (text[i] - '0');
        }
        if (i == 0)
            return false;
        long fraction = 0;
        long unit = TimeSpan.TicksPerSecond;
        if (i < text.Length && text[i] == '.')
        {
            for (i++; i < text.Length && text[i] >= '0' && text[i] <= '9'; i++)
            {
                if (unit >= 10)
                {
                    unit /= 10;
                    fraction += (text[i] - '0') * unit;
                }
            }
        }
        ticks = (seconds * TimeSpan.TicksPerSecond) + fraction;
        return true;
    }
}

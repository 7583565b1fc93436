using Microsoft.Win32.SafeHandles;

namespace Vantorel.Services;

/// <summary>
/// Time since boot. On Linux it is read from /proc/uptime, which keeps counting while the machine sleeps,
/// so a night of suspend counts as a night; the boot identity tells one boot from the next. Elsewhere the
/// tick count stands in and readings compare within one process only.
/// </summary>
public sealed class SystemMonotonicClock : IMonotonicClock
{
    private const string UptimePath = "/proc/uptime";
    private const string BootIdPath = "/proc/sys/kernel/random/boot_id";

    private static readonly SafeFileHandle? Uptime = OpenUptime();
    private static readonly string? Boot = Uptime is null ? null : ReadBootId();
    private static long lastUptimeTicks;

    public static SystemMonotonicClock Instance { get; } = new();

    private SystemMonotonicClock()
    {
    }

    public TimeSpan Elapsed
    {
        get
        {
            if (Uptime is null)
                return TimeSpan.FromMilliseconds(Environment.TickCount64);
            // A failed read keeps the last reading: the clock may stand still for a moment but never runs back.
            if (TryReadUptime(Uptime, out long ticks) && ticks > Interlocked.Read(ref lastUptimeTicks))
                Interlocked.Exchange(ref lastUptimeTicks, ticks);
            return TimeSpan.FromTicks(Interlocked.Read(ref lastUptimeTicks));
        }
    }

    public string? BootId => Boot;

    private static SafeFileHandle? OpenUptime()
    {
        try
        {
            SafeFileHandle handle = File.OpenHandle(UptimePath, FileMode.Open, FileAccess.Read);
            if (TryReadUptime(handle, out _))
                return handle;
            handle.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }
        return null;
    }

    private static string? ReadBootId()
    {
        try
        {
            string text = File.ReadAllText(BootIdPath).Trim();
            return text.Length == 0 ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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

using Wobblegrove.Engine;

namespace Vantorel.Services;

/// <summary>
/// The time base of refills and daily rewards, which setting the system clock cannot speed up.
/// It keeps a reference: a trusted time together with the wall-clock and monotonic readings taken at that moment.
/// The trusted time now is the reference's trusted time plus the smaller of the wall-clock advance and the monotonic
/// advance since then, never less than zero and never less than a time already handed out. When the two advances
/// differ by more than <see cref="Agreement"/> the wall clock was moved, and the reference is taken again from here,
/// so real time counts from the new setting on. When the monotonic readings cannot be compared (another boot), only
/// the wall clock is left: its advance counts when it is not negative, otherwise the trusted time stays where it was.
/// A clock set forward across a reboot is therefore believed: nothing on the machine tells it from time spent switched off.
/// </summary>
public sealed class TamperResistantClock
{
    public const string FileName = "clock.json";

    /// <summary>How often, at most, a trusted time that moved on is written to the clock file.</summary>
    public static readonly TimeSpan SaveInterval = TimeSpan.FromSeconds(10);

    /// <summary>How far the two clocks may drift apart (rounding, time synchronisation) before the wall clock counts as moved.</summary>
    public static readonly TimeSpan Agreement = TimeSpan.FromSeconds(2);

    private readonly IWallClock wall;
    private readonly IMonotonicClock monotonic;
    private readonly string? path;
    private readonly GameLog log;

    private DateTime anchorTrusted;
    private DateTime anchorWall;
    private TimeSpan anchorMonotonic;
    private string? anchorBoot;
    private bool anchorTakenThisSession;
    private bool anchorSaved;

    private DateTime lastTrusted;
    private TimeSpan lastMonotonic;
    private DateTime savedTrusted;
    private TimeSpan savedAtMonotonic;
    private bool saveFailureLogged;

    public TamperResistantClock(IWallClock wall, IMonotonicClock monotonic, string? dataPath, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(wall);
        ArgumentNullException.ThrowIfNull(monotonic);
        ArgumentNullException.ThrowIfNull(log);
        this.wall = wall;
        this.monotonic = monotonic;
        this.log = log;
        path = dataPath is null ? null : Path.Combine(dataPath, FileName);

        ClockState? state = null;
        if (path is not null)
        {
            state = ServiceFile.Read<ClockState>(path, out string? problem);
            if (problem is not null)
                log.Write(LogLevel.Warning, "Clock file " + path + " is unusable (" + problem + "); the clock starts again from the system time.");
        }

        if (state is null)
        {
            DateTime now = wall.UtcNow;
            lastTrusted = now;
            lastMonotonic = monotonic.Elapsed;
            Anchor(now, now, lastMonotonic, monotonic.BootId);
        }
        else
        {
            anchorTrusted = ServiceFile.AsUtc(state.TrustedUtc);
            anchorWall = ServiceFile.AsUtc(state.WallUtc);
            anchorMonotonic = TimeSpan.FromTicks(state.MonotonicTicks);
            anchorBoot = state.BootId;
            anchorSaved = true;
            DateTime last = ServiceFile.AsUtc(state.LastTrustedUtc);
            lastTrusted = last > anchorTrusted ? last : anchorTrusted;
            savedTrusted = lastTrusted;
            Read();
        }
        savedAtMonotonic = lastMonotonic;
        if (!anchorSaved)
            Write();
    }

    /// <summary>The trusted time in UTC.</summary>
    public DateTime UtcNow
    {
        get
        {
            Read();
            return lastTrusted;
        }
    }

    /// <summary>The trusted time in the machine's time zone: the time the game shows and stores as date text.</summary>
    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Called about once a second: writes the clock file when the trusted time moved on and the last write is old enough.</summary>
    public void Tick()
    {
        Read();
        if (anchorSaved && lastTrusted == savedTrusted)
            return;
        TimeSpan sinceSave = lastMonotonic - savedAtMonotonic;
        if (sinceSave >= TimeSpan.Zero && sinceSave < SaveInterval)
            return;
        Write();
    }

    /// <summary>Writes the clock file now (at shutdown). A failure is logged once and leaves the clock running in memory.</summary>
    public void Save()
    {
        Read();
        Write();
    }

    private void Write()
    {
        savedAtMonotonic = lastMonotonic;
        if (path is null)
            return;
        try
        {
            ServiceFile.Write(path, new ClockState(anchorTrusted, anchorWall, anchorMonotonic.Ticks, anchorBoot, lastTrusted));
            anchorSaved = true;
            savedTrusted = lastTrusted;
            saveFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailureLogged)
                log.Write(LogLevel.Warning, "Clock file " + path + " not saved (" + e.Message + "); the trusted time is kept in memory.");
            saveFailureLogged = true;
        }
    }

    private void Read()
    {
        DateTime wallNow = wall.UtcNow;
        TimeSpan monotonicNow = monotonic.Elapsed;
        string? boot = monotonic.BootId;
        lastMonotonic = monotonicNow;

        TimeSpan wallAdvance = wallNow - anchorWall;
        TimeSpan advance;
        bool moved;
        bool sameOrigin = boot == anchorBoot && (boot is not null || anchorTakenThisSession);
        if (sameOrigin && monotonicNow >= anchorMonotonic)
        {
            TimeSpan monotonicAdvance = monotonicNow - anchorMonotonic;
            advance = wallAdvance < monotonicAdvance ? wallAdvance : monotonicAdvance;
            moved = (wallAdvance - monotonicAdvance).Duration() > Agreement;
        }
        else
        {
            advance = wallAdvance;
            moved = true;
        }

        if (advance > TimeSpan.Zero)
        {
            DateTime trusted = AddClamped(anchorTrusted, advance);
            if (trusted > lastTrusted)
                lastTrusted = trusted;
        }
        if (moved)
            Anchor(lastTrusted, wallNow, monotonicNow, boot);
    }

    private void Anchor(DateTime trusted, DateTime wallNow, TimeSpan monotonicNow, string? boot)
    {
        anchorTrusted = trusted;
        anchorWall = wallNow;
        anchorMonotonic = monotonicNow;
        anchorBoot = boot;
        anchorTakenThisSession = true;
        anchorSaved = false;
    }

    private static DateTime AddClamped(DateTime time, TimeSpan span) =>
        span.Ticks > DateTime.MaxValue.Ticks - time.Ticks ? DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc) : time + span;
}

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
/// The file is signed with a key kept in the preference store. When it is missing, unsigned, edited, out of range or far
/// ahead of the system time, the clock starts again from the system time and vouches only for the time from then on
/// (<see cref="TrustedSinceUtc"/>): whatever happened in the gap is unknown and earns nothing.
/// </summary>
public sealed class TamperResistantClock
{
    public const string FileName = "clock.json";

    /// <summary>How often, at most, a trusted time that moved on is written to the clock file.</summary>
    public static readonly TimeSpan SaveInterval = TimeSpan.FromSeconds(10);

    /// <summary>How far the two clocks may drift apart (rounding, time synchronisation) before the wall clock counts as moved.</summary>
    public static readonly TimeSpan Agreement = TimeSpan.FromSeconds(2);

    /// <summary>How far ahead of the trusted time a stored time may lie before it counts as damaged rather than merely early.</summary>
    public static readonly TimeSpan FutureTolerance = TimeSpan.FromDays(1);

    /// <summary>The range of times the clock believes at all; a system clock outside it is held at its edge.</summary>
    public static readonly DateTime EarliestPlausibleUtc = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static readonly DateTime LatestPlausibleUtc = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // A monotonic reading beyond a century since boot is no reading.
    private static readonly long MaxMonotonicTicks = TimeSpan.FromDays(36525).Ticks;

    private readonly IWallClock wall;
    private readonly IMonotonicClock monotonic;
    private readonly string? path;
    private readonly GameLog log;
    private readonly ClockKey key;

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

    /// <param name="keyStore">The preference store that keeps the key signing the clock file.</param>
    public TamperResistantClock(IWallClock wall, IMonotonicClock monotonic, string? dataPath, PreferenceStore keyStore, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(wall);
        ArgumentNullException.ThrowIfNull(monotonic);
        ArgumentNullException.ThrowIfNull(keyStore);
        ArgumentNullException.ThrowIfNull(log);
        this.wall = wall;
        this.monotonic = monotonic;
        this.log = log;
        path = dataPath is null ? null : Path.Combine(dataPath, FileName);
        key = ClockKey.Load(keyStore, log);
        if (monotonic.Caveat is { } caveat)
            log.Write(LogLevel.Info, caveat);

        ClockState? state = null;
        if (path is not null)
        {
            state = ServiceFile.Read<ClockState>(path, out string? problem);
            problem ??= state is null ? null : Check(state);
            if (problem is not null)
            {
                log.Write(LogLevel.Warning, "Clock file " + path + " is unusable (" + problem + "); the clock starts again from the system time and grants nothing for the time before.");
                state = null;
            }
        }

        if (state is null)
        {
            DateTime now = Plausible(wall.UtcNow);
            lastTrusted = now;
            lastMonotonic = monotonic.Elapsed;
            // Stored times keep whole seconds: one written in this very second must still count as vouched for.
            TrustedSinceUtc = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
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

    /// <summary>
    /// The trusted time from which this clock vouches for what happened: the start of this launch when the clock file was
    /// missing or refused, else the earliest time there is. A stored reference before it counts from it.
    /// </summary>
    public DateTime TrustedSinceUtc { get; } = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    /// <summary>
    /// Judges a time read back from storage: <paramref name="usable"/> is the time to count from (the reference itself,
    /// or <see cref="TrustedSinceUtc"/> when it lies before), or now when the time is damaged.
    /// </summary>
    public StoredTimeReview Review(DateTime storedUtc, out DateTime usable)
    {
        DateTime now = UtcNow;
        storedUtc = storedUtc.Kind == DateTimeKind.Utc ? storedUtc : storedUtc.ToUniversalTime();
        if (storedUtc < EarliestPlausibleUtc || storedUtc > now + FutureTolerance)
        {
            usable = now;
            return StoredTimeReview.Damaged;
        }
        if (storedUtc < TrustedSinceUtc)
        {
            usable = TrustedSinceUtc;
            return StoredTimeReview.BeforeTrustedTime;
        }
        usable = storedUtc;
        return StoredTimeReview.Trusted;
    }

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
            var state = new ClockState(anchorTrusted, anchorWall, anchorMonotonic.Ticks, anchorBoot, lastTrusted, "");
            ServiceFile.Write(path, state with { Signature = key.Sign(state.Payload()) });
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

    /// <summary>Why a stored clock state cannot be believed, or null when it can.</summary>
    private string? Check(ClockState state)
    {
        if (!key.Verify(state.Payload(), state.Signature))
            return "its signature does not match";
        if (state.MonotonicTicks < 0 || state.MonotonicTicks > MaxMonotonicTicks)
            return "monotonic reading out of range";
        foreach (DateTime time in (ReadOnlySpan<DateTime>)[state.TrustedUtc, state.WallUtc, state.LastTrustedUtc])
        {
            DateTime utc = ServiceFile.AsUtc(time);
            if (utc < EarliestPlausibleUtc || utc > LatestPlausibleUtc)
                return "time out of range: " + utc.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        }
        DateTime wallNow = wall.UtcNow;
        if (ServiceFile.AsUtc(state.LastTrustedUtc) > wallNow + FutureTolerance)
            return "its time lies far ahead of the system clock";
        return null;
    }

    private static DateTime Plausible(DateTime utc) =>
        utc < EarliestPlausibleUtc ? EarliestPlausibleUtc : utc > LatestPlausibleUtc ? LatestPlausibleUtc : utc;

    private void Read()
    {
        DateTime wallNow = Plausible(wall.UtcNow);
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
        span > LatestPlausibleUtc - time ? LatestPlausibleUtc : time + span;
}

namespace Vantorel.Services;

/// <summary>Replacements for the system parts of the local services; what is left null uses the real one.</summary>
public sealed class LocalServicesOptions
{
    public IWallClock? WallClock { get; init; }

    public IMonotonicClock? MonotonicClock { get; init; }

    public IDesktopNotifier? Notifier { get; init; }

    public IHaptics? Haptics { get; init; }

    /// <summary>The game server's address; a task when a server started in this process is still coming up. None: every request fails.</summary>
    public Task<Uri?>? BackendAddress { get; init; }

    /// <summary>The reports of a server started in this process; none for a shared server.</summary>
    public LocalServerEvents? LocalServer { get; init; }

    /// <summary>A test clock that stands for both the wall clock and the monotonic clock.</summary>
    public static LocalServicesOptions WithTime(ManualTimeSource time, IDesktopNotifier? notifier = null) =>
        new() { WallClock = time, MonotonicClock = time, Notifier = notifier };
}

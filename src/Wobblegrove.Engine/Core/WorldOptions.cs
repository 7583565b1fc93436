namespace Wobblegrove.Engine;

/// <summary>How a world is set up: its seed, where it keeps its files, and whether it logs to the console.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The persistent data folder; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The temporary cache folder; by default "cache" inside <see cref="DataDirectory"/>.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>Where saved pictures go; by default "pictures" inside <see cref="DataDirectory"/>.</summary>
    public string? PicturesDirectory { get; init; }

    /// <summary>The version the game reports; by default the entry assembly's.</summary>
    public string? Version { get; init; }

    /// <summary>What opens web addresses; without one (tests) nothing opens, and every address reports that it could not be.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    public bool LogToConsole { get; init; } = true;
}

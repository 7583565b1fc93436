namespace Wobblegrove.Engine;

/// <summary>How a world is set up: its seed, where it keeps its files, and whether it logs to the console.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The persistent data folder; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    public bool LogToConsole { get; init; } = true;
}

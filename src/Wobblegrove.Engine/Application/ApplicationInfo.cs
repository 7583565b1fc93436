namespace Wobblegrove.Engine;

/// <summary>What the game knows of its installation: folders, version, product name.</summary>
public sealed class ApplicationInfo
{
    public ApplicationInfo(WorldOptions options, GameLog log)
    {
        DataPath = options.DataDirectory;
        _ = log;
    }

    public const string ProductName = "Wobblegrove";

    /// <summary>The persistent data folder, or null for a world that keeps nothing on disk.</summary>
    public string? DataPath { get; }
}

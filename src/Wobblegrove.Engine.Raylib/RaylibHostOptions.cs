namespace Wobblegrove.Engine.RaylibHost;

/// <summary>How the window opens.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>Window width in pixels; without one given or remembered, the window starts portrait (540 × 960).</summary>
    public int Width { get; init; } = WindowPlacement.Default.Width;

    public int Height { get; init; } = WindowPlacement.Default.Height;

    /// <summary>Opens the window maximised on the desktop.</summary>
    public bool Maximized { get; init; }

    public string Title { get; init; } = ApplicationInfo.ProductName;

    /// <summary>Opens the window hidden, for measurements that need no one to watch.</summary>
    public bool Hidden { get; init; }

    /// <summary>Where the host may keep what it worked out about the machine for the next launch; none keeps nothing.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>What the launch opens on (the lobby, a maze run): what it remembers serves the next launch of the same kind.</summary>
    public string LaunchKind { get; init; } = "lobby";

    /// <summary>Where a run writes its last frame as PNG; none writes nothing.</summary>
    public string? ScreenshotPath { get; init; }
}

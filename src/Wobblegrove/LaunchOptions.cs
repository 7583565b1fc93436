using Vantorel.Maze.Maps;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove;

/// <summary>What the command line asked of a game launch.</summary>
internal sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The window's size from --window; null opens at the last session's size, or portrait the first time.</summary>
    public WindowPlacement? Window { get; init; }

    /// <summary>What to start in: the loading scene and the lobby, or a maze run straight away.</summary>
    public PlayTarget Play { get; init; } = PlayTarget.Lobby;

    /// <summary>The stage that --play puzzle starts in, 1 for the first.</summary>
    public int? Level { get; init; }

    /// <summary>The theme of the first map built.</summary>
    public MapManager.MapTheme? Theme { get; init; }

    /// <summary>A shared game server to play on; none starts one inside the game, on a file in the data folder.</summary>
    public Uri? Backend { get; init; }

    /// <summary>Interface objects to press in turn once the game shows them.</summary>
    public IReadOnlyList<string> Clicks { get; init; } = [];

    /// <summary>An economy screen to open once the lobby shows, for developers.</summary>
    public string? ShowScreen { get; init; }

    /// <summary>Level collections to append to the puzzle catalogue.</summary>
    public IReadOnlyList<string> LevelFiles { get; init; } = [];
}

using Vantorel.Ads;
using Vantorel.Maze.Maps;

namespace Vantorel.Content.Scenes;

/// <summary>How the game scene starts: the lobby (the default), or straight into a maze run for developers.</summary>
public sealed class GameSceneOptions
{
    /// <summary>Skips the lobby: the scene starts a new maze run and starts it at once.</summary>
    public bool PlayMaze { get; init; }

    /// <summary>With <see cref="PlayMaze"/>: the run is won as soon as it starts, to show the win popup.</summary>
    public bool WinAtOnce { get; init; }

    /// <summary>With <see cref="PlayMaze"/>: the run comes from the new-game-and-share action and waits at its goal popup.</summary>
    public bool ShareCharacter { get; init; }

    /// <summary>The theme of the first map built (the lobby's backdrop, or the run with <see cref="PlayMaze"/>).</summary>
    public MapManager.MapTheme? FirstTheme { get; init; }

    /// <summary>Interface objects to press one after another once they show, for screenshots of deeper screens.</summary>
    public IReadOnlyList<string> Clicks { get; init; } = [];

    /// <summary>Skips the lobby: the scene starts this stage of the catalogue (1 is the first) at once.</summary>
    public int? PlayPuzzleStage { get; init; }

    /// <summary>A developer's screen to open once the lobby shows (one of <see cref="ShowScreenEntry.Names"/>), or none.</summary>
    public string? ShowScreen { get; init; }

    /// <summary>The ad platform's behaviour, used when the scene has to make the ad gateway itself.</summary>
    public AdPlatformSettings? AdSettings { get; init; }
}

namespace Wobblegrove;

/// <summary>Where a launch starts.</summary>
internal enum PlayTarget
{
    /// <summary>The loading scene, then the lobby.</summary>
    Lobby,

    /// <summary>The game scene straight into a maze run, for developers.</summary>
    Maze,

    /// <summary>A maze run won as soon as it starts, to see the win popup.</summary>
    Win,

    /// <summary>A maze run started through the new-game-and-share action: the character picture is shared 2 s in.</summary>
    Share,

    /// <summary>The game scene straight into a puzzle stage (--level, default 1), for developers.</summary>
    Puzzle,
}

namespace Wobblegrove;

/// <summary>Where a launch starts.</summary>
internal enum PlayTarget
{
    /// <summary>The loading scene, then the lobby.</summary>
    Lobby,

    /// <summary>The game scene straight into a maze run, for developers.</summary>
    Maze,
}

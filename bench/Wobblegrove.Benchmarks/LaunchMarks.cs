namespace Wobblegrove.Benchmarks;

/// <summary>The log lines a launch is timed by, as the game's window host and lobby write them.</summary>
internal static class LaunchMarks
{
    public const string FirstFrame = "First frame shown";
    public const string LongestFrame = "Longest frame of the first 2 s:";
    public const string LobbyOpen = "Lobby open";
}

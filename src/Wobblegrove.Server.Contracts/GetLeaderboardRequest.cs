namespace Wobblegrove.Server.Contracts;

/// <summary>A page of a leaderboard: the world's, or the player's and their friends'.</summary>
public sealed class GetLeaderboardRequest
{
    public string? StatisticName { get; set; }

    public int StartPosition { get; set; }

    public int? MaxResultsCount { get; set; }
}

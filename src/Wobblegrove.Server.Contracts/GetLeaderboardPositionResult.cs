namespace Wobblegrove.Server.Contracts;

/// <summary>The player's own entry on the world board, or none before they posted the statistic.</summary>
public sealed class GetLeaderboardPositionResult
{
    public PlayerLeaderboardEntry? Entry { get; set; }
}

/*
 * Carries one leaderboard page, with an empty list when nothing matched.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class GetLeaderboardResult
{
    public List<PlayerLeaderboardEntry> Leaderboard { get; set; } = [];
}

/*
 * Names the statistic whose position is wanted; a null name is refused as unknown.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class GetLeaderboardPositionRequest
{
    public string? StatisticName { get; set; }
}

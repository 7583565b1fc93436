/*
 * Carries a list of statistic updates, null until one is set.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class UpdatePlayerStatisticsRequest
{
    public List<StatisticUpdate>? Statistics { get; set; }
}

/*
 * Reports how many updates the request held, counting repeated names each time.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class UpdatePlayerStatisticsResult
{
    public int Updated { get; set; }
}

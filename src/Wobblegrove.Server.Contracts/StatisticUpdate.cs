/*
 * Holds one entry of a statistics post, refused unless ClientRoutes.StatisticNames contains its
 * name.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class StatisticUpdate
{
    public string? StatisticName { get; set; }

    public int Value { get; set; }

    public int? Version { get; set; }
}

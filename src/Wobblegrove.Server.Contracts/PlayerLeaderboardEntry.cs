/*
 * Represents one board row as sent to clients, copied from a stored BoardEntry by ClientEndpoints.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class PlayerLeaderboardEntry
{
    /// <summary>0-based place on the board.</summary>
    public int Position { get; set; }

    public string PlayFabId { get; set; } = "";

    public string? DisplayName { get; set; }

    public int StatValue { get; set; }
}

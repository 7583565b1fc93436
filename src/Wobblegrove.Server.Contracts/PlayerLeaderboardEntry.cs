namespace Wobblegrove.Server.Contracts;

public sealed class PlayerLeaderboardEntry
{
    /// <summary>0-based place on the board.</summary>
    public int Position { get; set; }

    public string PlayFabId { get; set; } = "";

    public string? DisplayName { get; set; }

    public int StatValue { get; set; }

    /// <summary>Stages solved, as the server checked them.</summary>
    public int Solved { get; set; }

    /// <summary>Stars earned over those stages.</summary>
    public int Stars { get; set; }
}

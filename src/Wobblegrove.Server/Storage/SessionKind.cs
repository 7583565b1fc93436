namespace Wobblegrove.Server.Storage;

public enum SessionKind
{
    /// <summary>A game session ticket, standing for a player.</summary>
    Player = 1,

    /// <summary>A social access token, standing for a social user.</summary>
    Social = 2,
}

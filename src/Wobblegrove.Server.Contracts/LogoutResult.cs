namespace Wobblegrove.Server.Contracts;

/// <summary>How many of the player's tickets a logout ended.</summary>
public sealed class LogoutResult
{
    public int Sessions { get; set; }
}

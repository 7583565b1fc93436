namespace Wobblegrove.Server.Contracts;

/// <summary>The version the saved game has now.</summary>
public sealed class PutSaveResult
{
    public long Version { get; set; }
}

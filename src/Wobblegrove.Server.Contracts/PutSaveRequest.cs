namespace Wobblegrove.Server.Contracts;

/// <summary>
/// A saved game made from version <see cref="BaseVersion"/> of the account's (0 when the account has none). A base
/// behind the account's is refused (409, "SaveConflict"), never written over it.
/// </summary>
public sealed class PutSaveRequest
{
    public long BaseVersion { get; set; }

    /// <summary>A JSON object of at most <see cref="ClientRoutes.MaxSaveBytes"/> bytes.</summary>
    public System.Text.Json.JsonElement? Document { get; set; }
}

namespace Wobblegrove.Server.Contracts;

/// <summary>The account's saved game: version 0 and no document before the first save.</summary>
public sealed class GetSaveResult
{
    public long Version { get; set; }

    /// <summary>A JSON object, as the game wrote it.</summary>
    public System.Text.Json.JsonElement? Document { get; set; }

    /// <summary>When it was saved, in Unix milliseconds.</summary>
    public long SavedAt { get; set; }
}

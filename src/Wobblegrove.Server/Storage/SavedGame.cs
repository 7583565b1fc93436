namespace Wobblegrove.Server.Storage;

/// <summary>A player's saved game: the document, its version (1 for the first save) and when it was saved (Unix ms).</summary>
public sealed record SavedGame(long Version, string Document, long SavedAt);

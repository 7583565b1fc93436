namespace Wobblegrove.Server.Storage;

/// <summary>One row of a board, with its 0-based position.</summary>
public sealed record BoardEntry(int Position, string PlayerId, string? DisplayName, int Value);

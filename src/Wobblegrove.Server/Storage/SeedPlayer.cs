namespace Wobblegrove.Server.Storage;

/// <summary>A player loaded in bulk (for measuring the boards at scale): ids, an optional social user, a name and a value.</summary>
internal sealed record SeedPlayer(string Id, string CustomId, string? SocialUserId, string DisplayName, int Value);

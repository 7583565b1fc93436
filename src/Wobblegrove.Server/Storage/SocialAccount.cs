namespace Wobblegrove.Server.Storage;

/// <summary>A user of the social stand-in. <see cref="NameKey"/> is the name folded for look-ups; names are unique by it.</summary>
public sealed record SocialAccount(string Id, string Name, string NameKey, string PasswordHash, long CreatedAt);

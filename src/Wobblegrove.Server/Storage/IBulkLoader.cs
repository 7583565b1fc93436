namespace Wobblegrove.Server.Storage;

/// <summary>Loads many players at once, far faster than one request each: COPY on PostgreSQL, one prepared insert in one transaction on SQLite.</summary>
internal interface IBulkLoader
{
    /// <summary>Adds the players, their "Default" values in the given order of reaching them, and friendships between social users.</summary>
    Task LoadAsync(IEnumerable<SeedPlayer> players, IEnumerable<(string UserId, string FriendId)> friendships, CancellationToken cancellationToken = default);
}

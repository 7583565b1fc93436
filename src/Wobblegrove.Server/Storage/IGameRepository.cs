namespace Wobblegrove.Server.Storage;

/// <summary>
/// Everything the server keeps: players, their statistics and boards, session tickets (as hashes), and the social
/// stand-in's users and friends. Boards rank by value, higher first; equal values rank by who reached the value
/// first (a sequence number taken when the value changes), so the order of ties is stable.
/// </summary>
public interface IGameRepository : IAsyncDisposable
{
    /// <summary>Connections to the database open at this moment.</summary>
    int ConnectionsInUse { get; }

    /// <summary>Asks the database for an answer; throws when it gives none.</summary>
    Task PingAsync(CancellationToken cancellationToken = default);

    /// <summary>Creates the schema or brings it to the current version.</summary>
    Task MigrateAsync(CancellationToken cancellationToken = default);

    /// <summary>
    /// When <paramref name="failure"/> shows the database file damaged and this repository may replace it: moves it
    /// aside, makes a fresh one and answers true (also when another request already did). Otherwise false.
    /// </summary>
    Task<bool> TryReplaceDamagedAsync(Exception failure, CancellationToken cancellationToken = default);

    Task<string?> FindPlayerByCustomIdAsync(string customId, CancellationToken cancellationToken = default);

    Task<string?> FindPlayerBySocialUserAsync(string socialUserId, CancellationToken cancellationToken = default);

    /// <summary>Creates a player for a custom id or a social user (one of them set); false when another request made it first.</summary>
    Task<bool> TryCreatePlayerAsync(string playerId, string? customId, string? socialUserId, long createdAt, CancellationToken cancellationToken = default);

    /// <summary>Links the social user to the player, taking it from another player only when <paramref name="force"/>.</summary>
    Task<LinkOutcome> LinkSocialUserAsync(string playerId, string socialUserId, bool force, CancellationToken cancellationToken = default);

    /// <summary>Makes the custom id log on to the player, taking it from another player only when <paramref name="force"/>.</summary>
    Task<LinkOutcome> LinkCustomIdAsync(string playerId, string customId, bool force, CancellationToken cancellationToken = default);

    Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancellationToken = default);

    /// <summary>Sets the player's value; an unchanged value keeps its place among ties. Only the server's own reckoning calls it.</summary>
    Task UpdateStatisticAsync(string playerId, string statisticName, int value, CancellationToken cancellationToken = default);

    /// <summary>
    /// Keeps each stage's best result (more stars, then fewer moves) and sets the player's "Default" value from all of
    /// them, as one step; answers the stages solved and the stars.
    /// </summary>
    Task<(int Solved, int Stars)> RecordSolvedStagesAsync(string playerId, IReadOnlyList<SolvedStage> stages, CancellationToken cancellationToken = default);

    Task<IReadOnlyList<BoardEntry>> GetLeaderboardAsync(string statisticName, int startPosition, int count, CancellationToken cancellationToken = default);

    /// <summary>The board of the player and the players of the social users the player's social user added as friends.</summary>
    Task<IReadOnlyList<BoardEntry>> GetFriendLeaderboardAsync(string playerId, string statisticName, int startPosition, int count, CancellationToken cancellationToken = default);

    Task<BoardEntry?> GetPositionAsync(string playerId, string statisticName, CancellationToken cancellationToken = default);

    Task AddSessionAsync(string ticketHash, SessionKind kind, string subjectId, long expiresAt, CancellationToken cancellationToken = default);

    /// <summary>The player or social user a ticket stands for, while it has not expired.</summary>
    Task<string?> FindSessionAsync(string ticketHash, SessionKind kind, long now, CancellationToken cancellationToken = default);

    /// <summary>Ends one ticket at once (a logout); false when there was no such ticket.</summary>
    Task<bool> RemoveSessionAsync(string ticketHash, SessionKind kind, CancellationToken cancellationToken = default);

    /// <summary>Ends every ticket of a player or social user (logging out everywhere); answers how many there were.</summary>
    Task<int> RemoveSessionsOfAsync(string subjectId, SessionKind kind, CancellationToken cancellationToken = default);

    /// <summary>
    /// Counts one attempt for a key in the window starting at <paramref name="windowStart"/> and answers the attempts
    /// counted in it so far, this one included; a key last seen in an older window starts again at one.
    /// </summary>
    Task<int> CountAttemptAsync(string keyHash, long windowStart, CancellationToken cancellationToken = default);

    /// <summary>Forgets the attempts of windows that started before <paramref name="windowStart"/>.</summary>
    Task ForgetAttemptsBeforeAsync(long windowStart, CancellationToken cancellationToken = default);

    /// <summary>The player's saved game, or null before the first save.</summary>
    Task<SavedGame?> GetSaveAsync(string playerId, CancellationToken cancellationToken = default);

    /// <summary>
    /// Stores the document as the next version when the stored one is still <paramref name="baseVersion"/> (0: none
    /// yet) and answers true with the new version; otherwise stores nothing and answers false with the version there is.
    /// </summary>
    Task<(bool Stored, long Version)> PutSaveAsync(string playerId, long baseVersion, string document, long savedAt, CancellationToken cancellationToken = default);

    Task<bool> TryCreateSocialUserAsync(SocialAccount account, CancellationToken cancellationToken = default);

    Task<SocialAccount?> FindSocialUserByNameAsync(string nameKey, CancellationToken cancellationToken = default);

    Task<SocialAccount?> FindSocialUserAsync(string id, CancellationToken cancellationToken = default);

    Task AddFriendAsync(string userId, string friendId, CancellationToken cancellationToken = default);

    Task RemoveFriendAsync(string userId, string friendId, CancellationToken cancellationToken = default);

    Task<IReadOnlyList<SocialAccount>> GetFriendsAsync(string userId, CancellationToken cancellationToken = default);
}

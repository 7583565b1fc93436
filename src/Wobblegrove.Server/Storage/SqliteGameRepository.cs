/*
 * Fills in what the shared SQL repository base leaves to the database: opening a connection,
 * drawing the next sequence number, one extra migration and a gate for writers. EnterWriteAsync
 * waits on a semaphore and hands back an object whose disposal lets the next writer in. LoadAsync
 * takes that same gate, then inserts players, statistics and friendships in one transaction. It
 * derives the count, bucket and sequence rows from the inserted data by SQL before committing.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Wobblegrove.Server.Storage;

/// <summary>
/// The embedded database: one file, written by one writer at a time (SQLite allows no more), read by many through
/// its write-ahead log.
/// </summary>
internal sealed class SqliteGameRepository : SqlGameRepository, IBulkLoader
{
    private readonly string connectionString;
    /// <summary>
    /// One permit: writers within this instance queue here, without blocking a thread, instead of
    /// meeting SQLite's own lock and its busy timeout.
    /// </summary>
    private readonly SemaphoreSlim writer = new(1, 1);

    public SqliteGameRepository(string path)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    /// <summary>
    /// Increments and reads in one statement, so two callers cannot draw the same number. The row
    /// starts at 0, so the first draw on a fresh database gives 1.
    /// </summary>
    protected override string NextSequenceSql => "UPDATE sequences SET value = value + 1 WHERE name = 'stat' RETURNING value";

    protected override string ForUpdate => "";

    /// <summary>
    /// Only version 1 adds statements. The conflict clause keeps an existing counter, so running
    /// them again does not set it back to 0.
    /// </summary>
    protected override IReadOnlyList<string> ExtraMigration(int version) => version == 1
        ?
        [
            "CREATE TABLE IF NOT EXISTS sequences (name TEXT PRIMARY KEY, value BIGINT NOT NULL)",
            "INSERT INTO sequences (name, value) VALUES ('stat', 0) ON CONFLICT DO NOTHING",
        ]
        : [];

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            // WAL mode is stored in the database file, but the other two settings belong to the
            // connection, so they are sent on each open. The busy timeout is in milliseconds: 30
            // seconds.
            await SqlCommands.ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 30000",
                cancellationToken).ConfigureAwait(false);
            return connection;
        }
        catch
        {
            // The caller receives no connection when a step above throws, so it has to be disposed
            // here.
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>
    /// All or nothing: an exception or cancellation before the commit disposes the transaction,
    /// which rolls back the rows inserted so far.
    /// </summary>
    public async Task LoadAsync(IEnumerable<SeedPlayer> players, IEnumerable<(string UserId, string FriendId)> friendships, CancellationToken cancellationToken = default)
    {
        using IDisposable? writing = await EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using DbConnection connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // Both insert commands are created once and refilled for each player. The loop sets
        // parameters by index, so the order of this list must match the indexes used there.
        await using DbCommand player = SqlCommands.Create(connection, transaction,
            "INSERT INTO players (id, custom_id, social_user_id, display_name, created_at) VALUES (@id, @c, @s, @n, 0)",
            ("@id", ""), ("@c", ""), ("@s", null), ("@n", ""));
        await using DbCommand statistic = SqlCommands.Create(connection, transaction,
            "INSERT INTO statistics (player_id, name, value, seq) VALUES (@id, 'Default', @v, @q)", ("@id", ""), ("@v", 0), ("@q", 0L));
        long seq = 0;
        foreach (SeedPlayer seed in players)
        {
            player.Parameters[0].Value = seed.Id;
            player.Parameters[1].Value = seed.CustomId;
            // ADO.NET expects DBNull for an SQL NULL, not a C# null.
            player.Parameters[2].Value = (object?)seed.SocialUserId ?? DBNull.Value;
            player.Parameters[3].Value = seed.DisplayName;
            await player.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            statistic.Parameters[0].Value = seed.Id;
            statistic.Parameters[1].Value = seed.Value;
            // Pre-increment numbers the statistics 1, 2, 3 in the order the players arrive.
            statistic.Parameters[2].Value = ++seq;
            await statistic.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        foreach ((string userId, string friendId) in friendships)
            await SqlCommands.ExecuteAsync(connection, transaction, "INSERT INTO friends (user_id, friend_id) VALUES (@u, @f)", cancellationToken, ("@u", userId), ("@f", friendId)).ConfigureAwait(false);
        // Counts the players on each value: 5, 5 and 9 give totals of 2 for 5 and 1 for 9. The
        // count covers the whole table, so a conflicting row is replaced rather than added to.
        await SqlCommands.ExecuteAsync(connection, transaction,
            "INSERT INTO stat_counts (name, value, total) SELECT name, value, COUNT(*) FROM statistics GROUP BY name, value" +
            " ON CONFLICT (name, value) DO UPDATE SET total = excluded.total", cancellationToken).ConfigureAwait(false);
        // Reads stat_counts, so it must follow the statement above. The shift puts 65,536
        // neighbouring values in one bucket: 65,535 falls in bucket 0 and 70,000 in bucket 1.
        await SqlCommands.ExecuteAsync(connection, transaction,
            "INSERT INTO stat_buckets (name, bucket, total) SELECT name, value >> 16, SUM(total) FROM stat_counts GROUP BY name, value >> 16" +
            " ON CONFLICT (name, bucket) DO UPDATE SET total = excluded.total", cancellationToken).ConfigureAwait(false);
        // Moves the counter to the highest number used, so the next draw follows the loaded rows:
        // after three players it stands at 3 and yields 4. COALESCE gives 0 for an empty table.
        await SqlCommands.ExecuteAsync(connection, transaction, "UPDATE sequences SET value = (SELECT COALESCE(MAX(seq), 0) FROM statistics) WHERE name = 'stat'",
            cancellationToken).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        await SqlCommands.ExecuteAsync(connection, null, "ANALYZE", cancellationToken).ConfigureAwait(false);
    }

    protected override async ValueTask<IDisposable?> EnterWriteAsync(CancellationToken cancellationToken)
    {
        // A cancelled wait throws here, before a Releaser exists, so a permit that was not taken
        // is not given back.
        await writer.WaitAsync(cancellationToken).ConfigureAwait(false);
        return new Releaser(writer);
    }

    public override ValueTask DisposeAsync()
    {
        writer.Dispose();
        // Pooled connections keep the database file open after their disposal; clearing the pools
        // closes them. This acts on the pools of the whole process, not just this repository's.
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }

    private sealed class Releaser(SemaphoreSlim semaphore) : IDisposable
    {
        /// <summary>
        /// To be disposed once per successful wait, since each call returns a permit.
        /// </summary>
        public void Dispose() => semaphore.Release();
    }
}

/*
 * Supplies what the shared SQL repository needs to run on SQLite: opened connections, a few
 * dialect differences, a bulk load and the replacement of a damaged file. Ordinary writes are
 * handed to the group writer, which shares one semaphore with the bulk load and the replacement,
 * so that only one of them works on the file at a time. Opening a connection does not take that
 * semaphore; it waits only on the gate that a replacement puts up. Disposal ends the group writer
 * before the semaphore it uses.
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
    // SQLite's "database disk image is malformed" and "file is not a database".
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private readonly string path;
    private readonly string connectionString;
    /// <summary>
    /// Receives the path the damaged file was moved to; null turns replacement off altogether.
    /// </summary>
    private readonly Action<string>? onReplaced;
    // Held by each group of writes, and by whatever needs the file alone (a bulk load, replacing a damaged file).
    private readonly SemaphoreSlim writer = new(1, 1);
    private readonly GroupWriter groups;

    // While a damaged file is replaced, every new connection waits for the fresh one, except the replacement's own.
    private readonly AsyncLocal<bool> replacing = new();
    private volatile TaskCompletionSource? replaced;

    public SqliteGameRepository(string path, Action<string>? onReplaced = null)
    {
        this.path = path;
        this.onReplaced = onReplaced;
        groups = new GroupWriter(ConnectAsync, writer);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    /// <summary>
    /// Raises and reads the counter in one statement, so no other writer can come between. The row
    /// starts at 0, so the first number handed out is 1.
    /// </summary>
    protected override string NextSequenceSql => "UPDATE sequences SET value = value + 1 WHERE name = 'stat' RETURNING value";

    /// <summary>
    /// SQLite has no row locks and no FOR UPDATE clause; the single writer does that work.
    /// </summary>
    protected override string ForUpdate => "";

    /// <summary>
    /// Only version 1 adds anything: the counter row behind NextSequenceSql. Both statements can be
    /// repeated without resetting a counter that already exists.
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
        // The field is copied to a local first, since the replacement may set it to null between
        // the test and the wait.
        if (replaced is { } gate && !replacing.Value)
            await gate.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            // The synchronous and busy_timeout settings belong to a connection and not to the
            // file, so they are issued at every open.
            await SqlCommands.ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 30000",
                cancellationToken).ConfigureAwait(false);
            return connection;
        }
        catch
        {
            // The caller never receives a connection whose setup failed, so it has to be closed
            // here.
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>
    /// Loads everything in one transaction while holding the writer, so a failure before the commit
    /// leaves none of the rows behind.
    /// </summary>
    public async Task LoadAsync(IEnumerable<SeedPlayer> players, IEnumerable<(string UserId, string FriendId)> friendships, CancellationToken cancellationToken = default)
    {
        using IDisposable writing = await ExclusiveAsync(cancellationToken).ConfigureAwait(false);
        await using DbConnection connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // Prepared once and reused for each player; the loop sets the values by position, so the
        // order of the parameters here must match the indices there.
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
            player.Parameters[2].Value = (object?)seed.SocialUserId ?? DBNull.Value;
            player.Parameters[3].Value = seed.DisplayName;
            await player.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            statistic.Parameters[0].Value = seed.Id;
            statistic.Parameters[1].Value = seed.Value;
            statistic.Parameters[2].Value = ++seq;
            await statistic.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        foreach ((string userId, string friendId) in friendships)
            await SqlCommands.ExecuteAsync(connection, transaction, "INSERT INTO friends (user_id, friend_id) VALUES (@u, @f)", cancellationToken, ("@u", userId), ("@f", friendId)).ConfigureAwait(false);
        // Counts the whole statistics table and overwrites an existing total instead of adding to
        // it, so rows that were there before are not counted twice.
        await SqlCommands.ExecuteAsync(connection, transaction,
            "INSERT INTO stat_counts (name, value, total) SELECT name, value, COUNT(*) FROM statistics GROUP BY name, value" +
            " ON CONFLICT (name, value) DO UPDATE SET total = excluded.total", cancellationToken).ConfigureAwait(false);
        // Sums the totals just written, so it must follow them. A bucket spans 65,536 values:
        // 65,535 falls in bucket 0 and 70,000 in bucket 1.
        await SqlCommands.ExecuteAsync(connection, transaction,
            "INSERT INTO stat_buckets (name, bucket, total) SELECT name, value >> 16, SUM(total) FROM stat_counts GROUP BY name, value >> 16" +
            " ON CONFLICT (name, bucket) DO UPDATE SET total = excluded.total", cancellationToken).ConfigureAwait(false);
        // Moves the counter past the numbers given out above: after three players it stands at 3
        // and the next write gets 4. An empty table gives 0.
        await SqlCommands.ExecuteAsync(connection, transaction, "UPDATE sequences SET value = (SELECT COALESCE(MAX(seq), 0) FROM statistics) WHERE name = 'stat'",
            cancellationToken).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        await SqlCommands.ExecuteAsync(connection, null, "ANALYZE", cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// True means the file was replaced or was found to be sound once the writer was held; false
    /// means the failure is not damage or replacement is off.
    /// </summary>
    public override async Task<bool> TryReplaceDamagedAsync(Exception failure, CancellationToken cancellationToken = default)
    {
        if (onReplaced is null || !IsDamage(failure))
            return false;
        string kept;
        await writer.WaitAsync(cancellationToken).ConfigureAwait(false);
        // Waiting openers must resume elsewhere, not inside the finally block before the writer is
        // released.
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            if (await StillOpensAsync(cancellationToken).ConfigureAwait(false))
                return true;
            // The gate goes up before the pools are cleared, so no new connection can reopen the
            // old file while it is being moved.
            replaced = gate;
            replacing.Value = true;
            // Pooled connections would go on reading the old file: close them before it moves.
            SqliteConnection.ClearAllPools();
            kept = FreeDamagedName();
            File.Move(path, kept);
            // The log belongs to the old database: it may hold commits not yet in the main file,
            // and must not lie beside the fresh one under its name.
            foreach (string suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, kept + suffix);
            }
            await MigrateAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            // Cleared before the gate is completed, so new openers pass straight through while
            // those already waiting are let go. This also runs when the move or the migration
            // fails, so nobody waits forever.
            replaced = null;
            replacing.Value = false;
            gate.TrySetResult();
            writer.Release();
        }
        onReplaced(kept);
        return true;
    }

    private static bool IsDamage(Exception failure)
    {
        // The driver's error may be wrapped in others, so the whole chain is searched.
        for (Exception? e = failure; e is not null; e = e.InnerException)
        {
            if (e is SqliteException sqlite && IsDamage(sqlite))
                return true;
        }
        return false;
    }

    /// <summary>Malformed, not a database, or a database without this server's tables (a file emptied under it).</summary>
    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is Corrupt or NotADatabase
        || (e.SqliteErrorCode == 1 && e.Message.Contains("no such table", StringComparison.Ordinal));

    /// <summary>Whether the file at the path reads as this server's database (another request may have replaced it already).</summary>
    private async Task<bool> StillOpensAsync(CancellationToken cancellationToken)
    {
        try
        {
            await using DbConnection connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
            // An emptied file still opens as a valid database; this query fails on it with "no
            // such table", which counts as damage.
            await SqlCommands.ScalarAsync(connection, null, "SELECT MAX(version) FROM schema_info", cancellationToken).ConfigureAwait(false);
            return Equals(await SqlCommands.ScalarAsync(connection, null, "PRAGMA quick_check(1)", cancellationToken).ConfigureAwait(false), "ok");
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return false;
        }
    }

    private string FreeDamagedName()
    {
        // Takes the first unused number, so earlier damaged copies are kept: with .damaged-1
        // present the next is .damaged-2.
        for (int n = 1; ; n++)
        {
            string candidate = path + ".damaged-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!File.Exists(candidate))
                return candidate;
        }
    }

    // Every write joins a group, one statement or many: the group's one commit is the point.
    protected override Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction?, Task<T>> work, CancellationToken cancellationToken, bool atomic = true) =>
        groups.WriteAsync(work, cancellationToken);

    /// <summary>The file to oneself: no group runs until it is disposed.</summary>
    private async ValueTask<IDisposable> ExclusiveAsync(CancellationToken cancellationToken)
    {
        await writer.WaitAsync(cancellationToken).ConfigureAwait(false);
        return new Releaser(writer);
    }

    public override async ValueTask DisposeAsync()
    {
        await groups.DisposeAsync().ConfigureAwait(false);
        writer.Dispose();
        // Pooled connections keep the file open after they are disposed; clearing the pools closes
        // them.
        SqliteConnection.ClearAllPools();
    }

    private sealed class Releaser(SemaphoreSlim semaphore) : IDisposable
    {
        /// <summary>
        /// Gives back the one slot taken by ExclusiveAsync, so it must run once for each wait.
        /// </summary>
        public void Dispose() => semaphore.Release();
    }
}

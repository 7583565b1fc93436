/*
 * Supplies the PostgreSQL side of the repository: connections, the tie-breaking sequence, row
 * locks and the migration lock, which it hands to SqlGameRepository through overrides. Beside
 * that, LoadAsync fills the tables in bulk by COPY and then rebuilds what is derived from them.
 * Everything draws its connections from one NpgsqlDataSource, made in the constructor and closed
 * on dispose.
 */
using System.Data.Common;
using Npgsql;
using NpgsqlTypes;

namespace Wobblegrove.Server.Storage;

/// <summary>The shared server's database: many writers at once, rows locked where an update reads before it writes.</summary>
internal sealed class PostgresGameRepository : SqlGameRepository, IBulkLoader
{
    /// <summary>
    /// Servers must use the same key to shut each other out, so changing it would let two versions
    /// migrate side by side.
    /// </summary>
    private const long MigrationLockKey = 0x576F62626C65;

    private readonly NpgsqlDataSource dataSource;

    public PostgresGameRepository(string connectionString) => dataSource = NpgsqlDataSource.Create(connectionString);

    internal NpgsqlDataSource DataSource => dataSource;

    /// <summary>
    /// The sequence comes from ExtraMigration and is moved forward by LoadAsync.
    /// </summary>
    protected override string NextSequenceSql => "SELECT nextval('stat_seq')";

    /// <summary>
    /// The leading space lets it be appended directly to a SELECT.
    /// </summary>
    protected override string ForUpdate => " FOR UPDATE";

    /// <summary>
    /// Only version 1 adds a statement of its own; other versions get an empty list.
    /// </summary>
    protected override IReadOnlyList<string> ExtraMigration(int version) => version == 1 ? ["CREATE SEQUENCE IF NOT EXISTS stat_seq"] : [];

    /// <summary>
    /// The order matters: players, statistics, friends, then the counts, the buckets built from
    /// those counts, and the sequence.
    /// </summary>
    public async Task LoadAsync(IEnumerable<SeedPlayer> players, IEnumerable<(string UserId, string FriendId)> friendships, CancellationToken cancellationToken = default)
    {
        await using NpgsqlConnection connection = await dataSource.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        // Players and their values go in by COPY, the statistics after the players they point at.
        var values = new List<(string Id, int Value)>();
        // The importer occupies the connection until it is disposed, so each COPY has its own
        // block that ends before the next command.
        await using (NpgsqlBinaryImporter copy = await connection.BeginBinaryImportAsync(
            "COPY players (id, custom_id, social_user_id, display_name, created_at) FROM STDIN (FORMAT BINARY)", cancellationToken).ConfigureAwait(false))
        {
            foreach (SeedPlayer seed in players)
            {
                // Each row must write its five values in the order of the column list, with types
                // that match, as the binary format converts nothing.
                await copy.StartRowAsync(cancellationToken).ConfigureAwait(false);
                await copy.WriteAsync(seed.Id, NpgsqlDbType.Text, cancellationToken).ConfigureAwait(false);
                await copy.WriteAsync(seed.CustomId, NpgsqlDbType.Text, cancellationToken).ConfigureAwait(false);
                if (seed.SocialUserId is null)
                    await copy.WriteNullAsync(cancellationToken).ConfigureAwait(false);
                else
                    await copy.WriteAsync(seed.SocialUserId, NpgsqlDbType.Text, cancellationToken).ConfigureAwait(false);
                await copy.WriteAsync(seed.DisplayName, NpgsqlDbType.Text, cancellationToken).ConfigureAwait(false);
                await copy.WriteAsync(0L, NpgsqlDbType.Bigint, cancellationToken).ConfigureAwait(false);
                // Remembered here so that the players sequence is enumerated just once.
                values.Add((seed.Id, seed.Value));
            }
            // Without this call, disposing the importer cancels the COPY and its rows are lost.
            await copy.CompleteAsync(cancellationToken).ConfigureAwait(false);
        }
        await using (NpgsqlBinaryImporter copy = await connection.BeginBinaryImportAsync(
            "COPY statistics (player_id, name, value, seq) FROM STDIN (FORMAT BINARY)", cancellationToken).ConfigureAwait(false))
        {
            // Numbers follow the input order from 1, so of two players with equal values the
            // earlier one ranks higher.
            long seq = 0;
            foreach ((string id, int value) in values)
            {
                await copy.StartRowAsync(cancellationToken).ConfigureAwait(false);
                await copy.WriteAsync(id, NpgsqlDbType.Text, cancellationToken).ConfigureAwait(false);
                await copy.WriteAsync("Default", NpgsqlDbType.Text, cancellationToken).ConfigureAwait(false);
                await copy.WriteAsync(value, NpgsqlDbType.Integer, cancellationToken).ConfigureAwait(false);
                await copy.WriteAsync(++seq, NpgsqlDbType.Bigint, cancellationToken).ConfigureAwait(false);
            }
            await copy.CompleteAsync(cancellationToken).ConfigureAwait(false);
        }
        await using (NpgsqlBinaryImporter copy = await connection.BeginBinaryImportAsync("COPY friends (user_id, friend_id) FROM STDIN (FORMAT BINARY)", cancellationToken).ConfigureAwait(false))
        {
            foreach ((string userId, string friendId) in friendships)
                await copy.WriteRowAsync(cancellationToken, userId, friendId).ConfigureAwait(false);
            await copy.CompleteAsync(cancellationToken).ConfigureAwait(false);
        }
        // Counts the whole statistics table afresh, which is why a conflict replaces the total and
        // does not add to it.
        await SqlCommands.ExecuteAsync(connection, null,
            "INSERT INTO stat_counts (name, value, total) SELECT name, value, COUNT(*) FROM statistics GROUP BY name, value" +
            " ON CONFLICT (name, value) DO UPDATE SET total = excluded.total", cancellationToken).ConfigureAwait(false);
        // Each bucket spans 65,536 values: 65,535 falls in bucket 0 and 65,536 in bucket 1. It
        // sums stat_counts, so that table must be filled first.
        await SqlCommands.ExecuteAsync(connection, null,
            "INSERT INTO stat_buckets (name, bucket, total) SELECT name, value >> 16, SUM(total) FROM stat_counts GROUP BY name, value >> 16" +
            " ON CONFLICT (name, bucket) DO UPDATE SET total = excluded.total", cancellationToken).ConfigureAwait(false);
        // The loaded rows bypassed the sequence. After 1,000 of them the next number is 1,001;
        // without this, later updates would get numbers already used and upset the order of ties.
        await SqlCommands.ExecuteAsync(connection, null, "SELECT setval('stat_seq', (SELECT COALESCE(MAX(seq), 1) FROM statistics))", cancellationToken).ConfigureAwait(false);
        // Refreshes the planner's statistics, which do not yet reflect the bulk load.
        await SqlCommands.ExecuteAsync(connection, null, "ANALYZE", cancellationToken).ConfigureAwait(false);
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await dataSource.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);

    /// <summary>
    /// Waits until no other session holds the key. The lock ends with the transaction, so the
    /// migration has to run inside this same one.
    /// </summary>
    protected override Task LockMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) =>
        SqlCommands.ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@k)", cancellationToken, ("@k", MigrationLockKey));

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();
}

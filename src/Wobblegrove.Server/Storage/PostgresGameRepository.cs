using System.Data.Common;
using Npgsql;

namespace Wobblegrove.Server.Storage;

/// <summary>The shared server's database: many writers at once, rows locked where an update reads before it writes.</summary>
internal sealed class PostgresGameRepository : SqlGameRepository
{
    private const long MigrationLockKey = 0x576F62626C65;

    private readonly NpgsqlDataSource dataSource;

    public PostgresGameRepository(string connectionString) => dataSource = NpgsqlDataSource.Create(connectionString);

    internal NpgsqlDataSource DataSource => dataSource;

    protected override string NextSequenceSql => "SELECT nextval('stat_seq')";

    protected override string ForUpdate => " FOR UPDATE";

    protected override IReadOnlyList<string> ExtraMigration(int version) => version == 1 ? ["CREATE SEQUENCE IF NOT EXISTS stat_seq"] : [];

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await dataSource.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);

    protected override Task LockMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) =>
        SqlCommands.ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@k)", cancellationToken, ("@k", MigrationLockKey));

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();
}

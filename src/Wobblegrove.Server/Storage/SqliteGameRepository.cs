using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Wobblegrove.Server.Storage;

/// <summary>
/// The embedded database: one file, written by one writer at a time (SQLite allows no more), read by many through
/// its write-ahead log.
/// </summary>
internal sealed class SqliteGameRepository : SqlGameRepository
{
    private readonly string connectionString;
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

    protected override string NextSequenceSql => "UPDATE sequences SET value = value + 1 WHERE name = 'stat' RETURNING value";

    protected override string ForUpdate => "";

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
            await SqlCommands.ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 30000",
                cancellationToken).ConfigureAwait(false);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    protected override async ValueTask<IDisposable?> EnterWriteAsync(CancellationToken cancellationToken)
    {
        await writer.WaitAsync(cancellationToken).ConfigureAwait(false);
        return new Releaser(writer);
    }

    public override ValueTask DisposeAsync()
    {
        writer.Dispose();
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }

    private sealed class Releaser(SemaphoreSlim semaphore) : IDisposable
    {
        public void Dispose() => semaphore.Release();
    }
}

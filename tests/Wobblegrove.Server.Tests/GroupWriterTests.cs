/*
 * Runs 200 concurrent writes through one GroupWriter on a temporary SQLite file and checks that
 * the one that fails takes none of the others down. Each write is a callback that gets its
 * connection and transaction from the writer, and its return value comes back through the task of
 * WriteAsync. The writer is disposed before the table is read back on a separate connection.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Tests;

public sealed class GroupWriterTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-groups-").FullName;

    public void Dispose()
    {
        // A pooled connection can keep the database file open after it is disposed, which on some
        // systems stops the folder from being deleted, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Writes sent at once are committed together; the one that fails is undone alone and fails alone.</summary>
    [Fact]
    public async Task AFailingWriteInAGroupFailsAloneAndTheRestAreCommitted()
    {
        string connectionString = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "groups.db") }.ToString();
        async Task<DbConnection> Open(CancellationToken cancellationToken)
        {
            var connection = new SqliteConnection(connectionString);
            await connection.OpenAsync(cancellationToken);
            return connection;
        }
        await using (DbConnection setup = await Open(default))
            await SqlCommands.ExecuteAsync(setup, null, "CREATE TABLE t (x INTEGER PRIMARY KEY)", default);

        using var exclusive = new SemaphoreSlim(1, 1);
        var writer = new GroupWriter(Open, exclusive);
        Task<int>[] writes = [.. Enumerable.Range(0, 200).Select(i => writer.WriteAsync(async (connection, transaction) =>
        {
            // Write 100 inserts its row and then one that is already there.
            await SqlCommands.ExecuteAsync(connection, transaction, "INSERT INTO t (x) VALUES (@x)", default, ("@x", i));
            // Value 0 belongs to the first write. The primary key clash comes after row 100 went
            // in, so undoing this write has to remove a row that was already inserted.
            if (i == 100)
                await SqlCommands.ExecuteAsync(connection, transaction, "INSERT INTO t (x) VALUES (@x)", default, ("@x", 0));
            return i;
        }, CancellationToken.None))];
        await Assert.ThrowsAsync<SqliteException>(() => writes[100]);
        // Write 100 is left out because Task.WhenAll would throw its exception. The results come
        // in the order of the tasks, not of completion, so they can be compared with an ascending
        // range.
        int[] committed = await Task.WhenAll(writes.Where((_, i) => i != 100));
        Assert.Equal(Enumerable.Range(0, 200).Where(i => i != 100), committed);
        await writer.DisposeAsync();

        await using DbConnection check = await Open(default);
        Assert.Equal(199L, await SqlCommands.ScalarAsync(check, null, "SELECT COUNT(*) FROM t", default));
        // The count alone does not tell which row is missing; this shows that it is the one write
        // 100 had inserted.
        Assert.Null(await SqlCommands.ScalarAsync(check, null, "SELECT x FROM t WHERE x = 100", default));
    }
}

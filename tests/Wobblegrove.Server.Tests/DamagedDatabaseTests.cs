/*
 * Damages a backend's SQLite file on disk, before a start or under a running server, and checks
 * what the server does with it. With an onDamagedReplaced callback the bad file is moved aside
 * under a numbered name and a fresh one takes its place; without it the start fails. Board and
 * LoginAsync show from outside whether the server is serving again. Each test works in its own
 * temporary folder, which Dispose removes.
 */
using System.Data.Common;
using System.Net;
using Microsoft.Data.Sqlite;
using Wobblegrove.Server.Contracts;

namespace Wobblegrove.Server.Tests;

/// <summary>The game's own SQLite file, damaged before a start or while the server runs.</summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-damaged-").FullName;

    /// <summary>
    /// This name hides System.IO.File inside the class, so the file calls below spell out the full
    /// name.
    /// </summary>
    private string File => Path.Combine(folder, "backend.db");

    public void Dispose()
    {
        // Pooled connections can keep the database file open, which on Windows would make deleting
        // the folder fail, so they are closed first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task ADamagedFileAtStartIsKeptAsideAndAFreshOneServes()
    {
        var replaced = new List<string>();
        for (int start = 1; start <= 2; start++)
        {
            // The second round overwrites the fresh file left by the first. A different seed gives
            // different bytes, so the kept copies can be told apart and the second must not
            // overwrite the first's name.
            byte[] garbage = Garbage(start);
            await System.IO.File.WriteAllBytesAsync(File, garbage);
            await using (TestBackend backend = await TestBackend.StartOnAsync(File, onDamagedReplaced: replaced.Add))
                await backend.LoginAsync("after-the-damage");
            string kept = File + ".damaged-" + start;
            Assert.Equal(kept, replaced[^1]);
            Assert.Equal(garbage, await System.IO.File.ReadAllBytesAsync(kept));
        }
        Assert.Equal(2, replaced.Count);
    }

    /// <summary>Garbage over the file, or the file emptied (a valid database without the server's tables), while the server runs.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ADamagedFileWhileRunningIsReplacedOnceAndThePlayerLogsOnAgain(bool emptied)
    {
        var replaced = new List<string>();
        await using TestBackend backend = await TestBackend.StartOnAsync(File, onDamagedReplaced: replaced.Add);
        (_, string ticket) = await backend.LoginAsync("before-the-damage");
        // Releases idle connections, so that the file can be overwritten and later requests open
        // it anew.
        SqliteConnection.ClearAllPools();
        // The filter ignores the element and looks only at the flag, so either both side files are
        // deleted or neither. Deleting one that does not exist does nothing.
        foreach (string journal in new[] { File + "-wal", File + "-shm" }.Where(_ => emptied))
            System.IO.File.Delete(journal);
        await System.IO.File.WriteAllBytesAsync(File, emptied ? [] : Garbage(7));

        // Four requests meet the damage together. Each may see 503 or 401, depending on how far
        // the replacement has got, but only one replacement may be reported.
        Task<(HttpStatusCode Status, System.Text.Json.JsonElement Body)>[] during = [.. Enumerable.Range(0, 4).Select(_ => Board(backend, ticket))];
        foreach ((HttpStatusCode status, System.Text.Json.JsonElement body) in await Task.WhenAll(during))
            Assert.True(status is HttpStatusCode.ServiceUnavailable or HttpStatusCode.Unauthorized, status + " " + body);
        Assert.Equal([File + ".damaged-1"], replaced);
        // The old ticket is not accepted once the fresh file is in place, so the player has to log
        // in again before the board answers.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Board(backend, ticket)).Status);
        (_, ticket) = await backend.LoginAsync("before-the-damage");
        Assert.Equal(HttpStatusCode.OK, (await Board(backend, ticket)).Status);
    }

    /// <summary>A server run by an operator does not replace anything: it refuses to start and leaves the file as it was.</summary>
    [Fact]
    public async Task WithoutReplacingADamagedFileStopsTheStartAndStaysAsItIs()
    {
        byte[] garbage = Garbage(3);
        await System.IO.File.WriteAllBytesAsync(File, garbage);
        await Assert.ThrowsAnyAsync<DbException>(() => TestBackend.StartOnAsync(File));
        Assert.Equal(garbage, await System.IO.File.ReadAllBytesAsync(File));
        // The pattern also matches kept copies and SQLite's side files, so a single match means
        // that the failed start left nothing behind.
        Assert.Single(Directory.EnumerateFiles(folder, "backend.db*"));
    }

    private static Task<(HttpStatusCode Status, System.Text.Json.JsonElement Body)> Board(TestBackend backend, string ticket) =>
        backend.PostAsync(ClientRoutes.GetLeaderboard, new { StatisticName = "Default", MaxResultsCount = 10 }, ticket);

    private static byte[] Garbage(int seed)
    {
        byte[] bytes = new byte[8192];
        // A fixed seed yields the same bytes on each run, so a failure can be repeated.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}

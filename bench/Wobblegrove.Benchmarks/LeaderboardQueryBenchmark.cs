/*
 * Times leaderboard reads and writes against a freshly created store, once for each database that
 * Databases offers. Seed creates a temporary SQLite folder or PostgreSQL database, migrates it and
 * bulk-loads the generated players and friendships. The benchmark methods then share that one
 * repository, so the updates change values that later reads see. Drop closes the repository and
 * runs the clean-up that seeding left in cleanUp.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Npgsql;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The boards at a million players, on SQLite and, when WOBBLEGROVE_BENCH_POSTGRES (or the test script's
/// WOBBLEGROVE_TEST_POSTGRES) names a server, on PostgreSQL: a world page from the top and from the middle, a
/// friends page of 100 friends, a player's own rank, and 1,000 statistic updates sent at once (under a second
/// holds 1,000 a second).
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
public class LeaderboardQueryBenchmark
{
    private const string Statistic = "Default";

    private IGameRepository repository = null!;
    /// <summary>
    /// SeedAsync replaces this once there is a database or folder to remove.
    /// </summary>
    private Func<Task> cleanUp = () => Task.CompletedTask;
    private Random random = new(7);

    [ParamsSource(nameof(Databases))]
    public string Database { get; set; } = "Sqlite";

    public static IEnumerable<string> Databases() => PostgresAdmin() is null ? ["Sqlite"] : ["Sqlite", "Postgres"];

    [GlobalSetup]
    public void Seed() => SeedAsync().GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Drop()
    {
        // The repository goes first, so that its files or connections are released before the
        // store under it is deleted.
        repository.DisposeAsync().AsTask().GetAwaiter().GetResult();
        cleanUp().GetAwaiter().GetResult();
    }

    [Benchmark]
    public Task<IReadOnlyList<BoardEntry>> WorldPageFromTop() => repository.GetLeaderboardAsync(Statistic, 0, 10);

    /// <summary>
    /// At a million players the page starts 500,000 places down, so the gap to the top page is the
    /// cost of depth.
    /// </summary>
    [Benchmark]
    public Task<IReadOnlyList<BoardEntry>> WorldPageFromMiddle() => repository.GetLeaderboardAsync(Statistic, BoardSeed.Players / 2, 10);

    [Benchmark]
    public Task<IReadOnlyList<BoardEntry>> FriendsPageOf100() => repository.GetFriendLeaderboardAsync(BoardSeed.Me, Statistic, 0, 101);

    [Benchmark]
    public Task<BoardEntry?> OwnRank() => repository.GetPositionAsync(BoardSeed.IdOf(random.Next(BoardSeed.Players)), Statistic);

    /// <summary>1,000 updates of random players to random values, all in flight together.</summary>
    [Benchmark(OperationsPerInvoke = 1000)]
    public Task ThousandConcurrentUpdates()
    {
        // OperationsPerInvoke divides the batch time by 1,000, so a batch taking one second is
        // reported as 1 ms per update.
        var updates = new Task[1000];
        // The upper bound is exclusive, so values run from 0 to 19,660,799; a player can be drawn
        // more than once in a batch.
        for (int i = 0; i < updates.Length; i++)
            updates[i] = repository.UpdateStatisticAsync(BoardSeed.IdOf(random.Next(BoardSeed.Players)), Statistic, random.Next(0, 300 * 65536));
        return Task.WhenAll(updates);
    }

    /// <summary>
    /// An empty variable counts as unset, and the bench variable wins when both are set.
    /// </summary>
    private static string? PostgresAdmin() =>
        Environment.GetEnvironmentVariable("WOBBLEGROVE_BENCH_POSTGRES") is { Length: > 0 } bench ? bench
        : Environment.GetEnvironmentVariable("WOBBLEGROVE_TEST_POSTGRES") is { Length: > 0 } test ? test
        : null;

    private async Task SeedAsync()
    {
        string database;
        if (Database == "Postgres")
        {
            // Not null here, because Databases lists Postgres only when this returns a connection
            // string.
            string admin = PostgresAdmin()!;
            string name = "wg_bench_" + Guid.NewGuid().ToString("N");
            await using (var connection = new NpgsqlConnection(admin))
            {
                await connection.OpenAsync();
                // A database name cannot be a command parameter; this one is a fixed prefix and 32
                // hex digits, so it needs no quoting.
                await using var create = new NpgsqlCommand("CREATE DATABASE " + name, connection);
                await create.ExecuteNonQueryAsync();
            }
            database = new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 64 }.ToString();
            cleanUp = async () =>
            {
                // Pooled connections stay open after use and would hold the database; FORCE below
                // ends any that remain.
                NpgsqlConnection.ClearAllPools();
                await using var connection = new NpgsqlConnection(admin);
                await connection.OpenAsync();
                await using var drop = new NpgsqlCommand("DROP DATABASE IF EXISTS " + name + " WITH (FORCE)", connection);
                await drop.ExecuteNonQueryAsync();
            };
        }
        else
        {
            string folder = Directory.CreateTempSubdirectory("wg-bench-").FullName;
            database = Path.Combine(folder, "backend.db");
            cleanUp = () =>
            {
                Directory.Delete(folder, recursive: true);
                return Task.CompletedTask;
            };
        }
        repository = GameRepositories.Open(database);
        await repository.MigrateAsync();
        // Started after the migration, so the printed time covers the load alone.
        var clock = Stopwatch.StartNew();
        await ((IBulkLoader)repository).LoadAsync(BoardSeed.Generate(), BoardSeed.Friendships());
        Console.WriteLine($"// Seeded {BoardSeed.Players:N0} players on {Database} in {clock.Elapsed.TotalSeconds:F1} s; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
    }
}

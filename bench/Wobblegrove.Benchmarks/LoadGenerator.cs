/*
 * Measures a backend under a fixed request rate twice over one throwaway database, first through a
 * loopback server and then through the repository in process, and prints both with the ratio of
 * their p99. Run checks the arguments and blocks on RunAsync, which creates the database, runs the
 * parts in order and drops it at the end. Both runs hand DriveAsync a delegate that draws and
 * sends one request; it keeps the schedule, counts failures and turns latencies into LoadFigures.
 * The HTTP run must come first, because its setup logins create the accounts whose ids the
 * repository run looks up.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Npgsql;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Scoring;
using Wobblegrove.Server;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Offers a steady stream of requests to a server it starts itself on a loopback port (never another host): by
/// default 2,000 a second from 2,000 players for 60 s, 5% logins, 25% posts of solutions and 70% board pages, each
/// sent on schedule whether or not the ones before have been answered, and at most
/// <see cref="MaxInFlight"/> waiting at once. Then the same mix straight on the repository in the same process, as
/// the baseline, and the medians of a solution check on every catalogue stage.
/// </summary>
internal static class LoadGenerator
{
    public const string Command = "load";
    /// <summary>
    /// Shared by both runs: a request that falls due while this many are unanswered is skipped and
    /// counted, so a server that falls behind can't pile up tasks without limit.
    /// </summary>
    private const int MaxInFlight = 4000;

    /// <summary>
    /// Returns 2 for arguments out of range, otherwise RunAsync's result: 0 when the HTTP run had
    /// no errors, 1 when it had some. Skipped requests and errors of the in-process run are printed
    /// but don't change the code.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        string kind = args.Count > 0 ? args[0] : "sqlite";
        int seconds = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        int rate = args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2000;
        int players = args.Count > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 2000;
        if (kind is not ("sqlite" or "postgres") || seconds is < 1 or > 600 || rate is < 1 or > 20_000 || players is < 1 or > 100_000)
        {
            Console.Error.WriteLine("usage: load [sqlite|postgres] [seconds 1-600] [requests a second 1-20000] [players 1-100000]");
            return 2;
        }
        return RunAsync(kind, seconds, rate, players).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(string kind, int seconds, int rate, int players)
    {
        (string database, Func<Task> drop) = kind == "postgres" ? await NewPostgresAsync() : NewSqlite();
        try
        {
            Console.WriteLine($"// load average before: {LoadAverage()}");
            // Declared outside the block because it is printed after the server is disposed. The
            // login limits set below stay out of the way: at the largest arguments, 100,000 setup
            // logins plus 5% of 20,000 a second come to about 160,000 in a minute, against
            // 1,000,000 allowed.
            LoadFigures http;
            await using (RunningBackend server = await BackendServer.StartAsync(new BackendServerOptions
            {
                Database = database,
                Urls = ["http://127.0.0.1:0"],
                Quiet = true,
                LoginsPerMinute = 1_000_000,
                LoginsPerAccountPerMinute = 1_000_000,
            }))
            {
                // Port 0 lets the system choose a free port, so the address has to be read back
                // from the running server.
                http = await OverHttpAsync(server.Address, seconds, rate, players);
                Console.WriteLine($"cloud save of a 20 KB game, median of 200 in a row over HTTP: {await CloudSaveMedianAsync(server.Address):F2} ms");
            }
            Console.WriteLine($"// load average after the HTTP run: {LoadAverage()}");
            // Opens the same database only once the server has been disposed, so the two runs
            // don't compete for it.
            LoadFigures direct = await OnRepositoryAsync(database, seconds, rate, players);
            Console.WriteLine($"{kind} over HTTP:      {http}");
            Console.WriteLine($"{kind} in process:     {direct}");
            // The floor of 0.001 ms keeps the division finite when the in-process run answered
            // nothing and its p99 is 0.
            Console.WriteLine($"p99 ratio HTTP / in process: {http.P99 / Math.Max(0.001, direct.P99):F1}");
            Console.WriteLine($"solution check, median over the {ShippedCatalogue.Stages.Count} catalogue stages: {SolutionCheckMedian():F3} ms");
            return http.Errors == 0 ? 0 : 1;
        }
        finally
        {
            // Runs on failure too, so an aborted run doesn't leave its database behind.
            await drop();
        }
    }

    private static async Task<LoadFigures> OverHttpAsync(Uri address, int seconds, int rate, int players)
    {
        // Fewer connections than MaxInFlight: when all are busy, further requests wait for one
        // inside the handler, and that wait counts in their latency.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = 1024, PooledConnectionLifetime = TimeSpan.FromMinutes(10) };
        using var http = new HttpClient(handler) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
        string[] tickets = new string[players];
        // Logs in each player before the clock starts, at most 32 at a time. Each body writes only
        // its own slot of tickets, so no lock is needed, and a failed login throws and ends the
        // run.
        await Parallel.ForAsync(0, players, new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (i, cancel) =>
            tickets[i] = (await LoginAsync(http, i, cancel)).SessionTicket!);
        return await DriveAsync(seconds, rate, async (random, i) =>
        {
            int player = random.Next(players);
            // One draw picks the request: below 0.05 a login, from 0.05 to 0.30 a post of
            // solutions, the rest a board page. So 0.12 posts solutions and 0.47 reads the board.
            double pick = random.NextDouble();
            HttpStatusCode status;
            if (pick < 0.05)
            {
                status = (await LoginResponseAsync(http, player)).StatusCode;
            }
            else
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, pick < 0.30 ? ClientRoutes.SubmitSolutions : ClientRoutes.GetLeaderboard)
                {
                    Content = pick < 0.30
                        ? JsonContent.Create(new SubmitSolutionsRequest { Solutions = Solutions(random) })
                        : JsonContent.Create(new GetLeaderboardRequest { StatisticName = "Default", StartPosition = random.Next(players), MaxResultsCount = 10 }),
                };
                request.Headers.Add(ClientRoutes.TicketHeader, tickets[player]);
                using HttpResponseMessage response = await http.SendAsync(request);
                await response.Content.ReadAsByteArrayAsync();
                status = response.StatusCode;
            }
            // Any status but 200 counts as an error in DriveAsync.
            return status == HttpStatusCode.OK;
        });
    }

    /// <summary>The same mix on the repository itself: the cost of the queries without HTTP, JSON, tickets, login limits or the replay.</summary>
    private static async Task<LoadFigures> OnRepositoryAsync(string database, int seconds, int rate, int players)
    {
        await using IGameRepository repository = GameRepositories.Open(database);
        await repository.MigrateAsync();
        // Looked up before the timed part, so that recording stages costs only its own query. A
        // missing player means the setup logins didn't run on this database.
        var ids = new string[players];
        for (int i = 0; i < players; i++)
            ids[i] = await repository.FindPlayerByCustomIdAsync(DeviceOf(i)) ?? throw new InvalidOperationException("player " + i + " was not made");
        return await DriveAsync(seconds, rate, async (random, _) =>
        {
            // Draws in the same order as the HTTP delegate: player, pick, then stages or start
            // position. As DriveAsync seeds both runs alike, request i is the same in both until
            // one of them skips a request; a changed order here would make the mixes differ.
            int player = random.Next(players);
            double pick = random.NextDouble();
            if (pick < 0.05)
                return await repository.FindPlayerByCustomIdAsync(DeviceOf(player)) is not null;
            if (pick < 0.30)
            {
                // The same stages the posts over HTTP send, as the server records them after the replay.
                await repository.RecordSolvedStagesAsync(ids[player], [.. Solutions(random).Select(s => new SolvedStage(s.Stage, s.Solution!.Length, 3))]);
                return true;
            }
            // The page itself is dropped; only an exception makes this request an error.
            await repository.GetLeaderboardAsync("Default", random.Next(players), 10);
            return true;
        });
    }

    /// <summary>Sends one request every 1/rate s for the given time, each timed from its scheduled start.</summary>
    private static async Task<LoadFigures> DriveAsync(int seconds, int rate, Func<Random, int, Task<bool>> send)
    {
        // At most 600 * 20,000 = 12,000,000, which fits an int.
        int total = seconds * rate;
        double[] latencies = new double[total];
        int errors = 0;
        int skipped = 0;
        int inFlight = 0;
        var pending = new List<Task>(total);
        // The fixed seed makes the stream of requests repeatable from run to run.
        var random = new Random(11);
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < total; i++)
        {
            // Computed from the start and not from the previous request, so delays don't add up:
            // at 2,000 a second, request 3,000 is due 1.5 s after the start however late the ones
            // before it went out.
            long due = started + (long)(i * (double)Stopwatch.Frequency / rate);
            while (Stopwatch.GetTimestamp() < due)
            {
                // Sleeping is coarse, so a long wait ends about 1 ms early and the last stretch is
                // spun. A loop that wakes late finds the next requests already due and sends them
                // at once to catch up.
                TimeSpan wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
                if (wait > TimeSpan.FromMilliseconds(2))
                    await Task.Delay(wait - TimeSpan.FromMilliseconds(1));
                else
                    Thread.SpinWait(50);
            }
            // Only this loop raises inFlight, so nothing can push it over the limit between the
            // check and the increment.
            if (Volatile.Read(ref inFlight) >= MaxInFlight)
            {
                // NaN marks a slot that was never sent, which keeps it out of the rate and the
                // percentiles below.
                latencies[i] = double.NaN;
                skipped++;
                continue;
            }
            // The loop variable is shared by all the closures; without this copy a task could
            // write its latency into a later request's slot.
            int index = i;
            // Random can't be used from several threads at once, so each request gets its own,
            // seeded here on the loop's side.
            var own = new Random(random.Next());
            Interlocked.Increment(ref inFlight);
            pending.Add(Task.Run(async () =>
            {
                try
                {
                    if (!await send(own, index))
                        Interlocked.Increment(ref errors);
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Data.Common.DbException or IOException)
                {
                    // Expected failures of a request, the client's timeout among them, are
                    // counted. Any other exception surfaces from Task.WhenAll and ends the run.
                    Interlocked.Increment(ref errors);
                }
                finally
                {
                    // Timed from the due moment, so a late start and waiting in the queue count as
                    // latency. Failed requests write theirs too and are part of the rate and
                    // percentiles as well as of errors.
                    latencies[index] = Stopwatch.GetElapsedTime(due).TotalMilliseconds;
                    Interlocked.Decrement(ref inFlight);
                }
            }));
        }
        await Task.WhenAll(pending);
        // Includes the wait for the last answers, so a backlog at the end lowers the rate.
        double elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
        double[] answered = [.. latencies.Where(l => !double.IsNaN(l)).Order()];
        return new LoadFigures(answered.Length / elapsed, Percentile(answered, 0.5), Percentile(answered, 0.99), answered.Length == 0 ? 0 : answered[^1], errors, skipped);
    }

    /// <summary>One player saving a game of about 20 KB again and again, each save made from the version before.</summary>
    private static async Task<double> CloudSaveMedianAsync(Uri address)
    {
        // Saves go one after another, so each time is that of a lone request and not of a loaded
        // server. The login also opens the connection before the first save is timed.
        using var http = new HttpClient { BaseAddress = address };
        using HttpResponseMessage login = await LoginResponseAsync(http, int.MaxValue);
        string ticket = (await login.Content.ReadFromJsonAsync<LoginResult>())!.SessionTicket!;
        // 400 entries of about 55 bytes each as JSON, some 22 KB in all.
        var document = Enumerable.Range(0, 400).ToDictionary(i => "key_" + i.ToString(CultureInfo.InvariantCulture), i => new string('v', 40) + i.ToString(CultureInfo.InvariantCulture));
        var times = new double[200];
        long version = 0;
        for (int i = 0; i < times.Length; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, ClientRoutes.PutSave)
            {
                Content = JsonContent.Create(new { BaseVersion = version, Document = document }),
            };
            request.Headers.Add(ClientRoutes.TicketHeader, ticket);
            // JsonContent serializes while it is being sent, so the time covers writing the
            // document as well as reading the answer.
            long start = Stopwatch.GetTimestamp();
            using HttpResponseMessage response = await http.SendAsync(request);
            response.EnsureSuccessStatusCode();
            // The next save has to name this version as its base, which is why the saves can't run
            // in parallel.
            version = (await response.Content.ReadFromJsonAsync<PutSaveResult>())!.Version;
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return Percentile(times, 0.5);
    }

    /// <summary>
    /// Pools the times of 20 rounds over all stages and takes one median, so the slow first calls,
    /// still being compiled, hardly move it. A shipped solution that fails its check stops the run.
    /// </summary>
    private static double SolutionCheckMedian()
    {
        var times = new List<double>();
        for (int round = 0; round < 20; round++)
        {
            for (int stage = 1; stage <= ShippedCatalogue.Stages.Count; stage++)
            {
                CollectionLevel level = ShippedCatalogue.Stages[stage - 1];
                long start = Stopwatch.GetTimestamp();
                SolutionCheck check = SolutionCheck.Of(level.Board, level.Solution!, level.Solution!.Length);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!check.Solves)
                    throw new InvalidOperationException("stage " + stage + " does not solve");
            }
        }
        times.Sort();
        return Percentile([.. times], 0.5);
    }

    /// <summary>
    /// Picks one to three consecutive stages with their catalogue solutions; the catalogue must
    /// hold at least three.
    /// </summary>
    private static List<StageSolution> Solutions(Random random)
    {
        int count = random.Next(1, 4);
        // Next excludes its upper bound, so the last stage picked never passes the end: with 100
        // stages and a count of 3, first is at most 98 and the post covers 98 to 100.
        int first = random.Next(1, ShippedCatalogue.Stages.Count - count + 2);
        return [.. Enumerable.Range(first, count).Select(s => new StageSolution { Stage = s, Solution = ShippedCatalogue.Stages[s - 1].Solution })];
    }

    /// <summary>
    /// Both runs find a player by this name, so it must give the same text for the same number.
    /// </summary>
    private static string DeviceOf(int player) => "load-device-" + player.ToString(CultureInfo.InvariantCulture);

    private static async Task<LoginResult> LoginAsync(HttpClient http, int player, CancellationToken cancellationToken)
    {
        using HttpResponseMessage response = await LoginResponseAsync(http, player, cancellationToken);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<LoginResult>(cancellationToken))!;
    }

    /// <summary>
    /// Returns the response unchecked, so the mix can count a bad status while LoginAsync throws on
    /// it. Players of the mix stay below 100,000, which leaves int.MaxValue to the cloud save as an
    /// account of its own.
    /// </summary>
    private static Task<HttpResponseMessage> LoginResponseAsync(HttpClient http, int player, CancellationToken cancellationToken = default) =>
        http.PostAsJsonAsync(ClientRoutes.LoginWithCustomId, new LoginWithCustomIdRequest { CustomId = DeviceOf(player), CreateAccount = true }, cancellationToken);

    /// <summary>
    /// Nearest rank on an ascending array: for 200 values, 0.5 gives index 99, the 100th smallest.
    /// An empty array gives 0.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";

    private static (string, Func<Task>) NewSqlite()
    {
        string folder = Directory.CreateTempSubdirectory("wg-load-").FullName;
        return (Path.Combine(folder, "backend.db"), () =>
        {
            // Pooled connections keep the database file open, and on Windows an open file can't be
            // deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
            return Task.CompletedTask;
        });
    }

    private static async Task<(string, Func<Task>)> NewPostgresAsync()
    {
        string admin = Environment.GetEnvironmentVariable("WOBBLEGROVE_BENCH_POSTGRES") is { Length: > 0 } bench ? bench
            : Environment.GetEnvironmentVariable("WOBBLEGROVE_TEST_POSTGRES") ?? throw new InvalidOperationException("set WOBBLEGROVE_BENCH_POSTGRES to a PostgreSQL server");
        // CREATE DATABASE takes no parameters, so the name is joined into the SQL; a fixed prefix
        // and hex digits need no quoting.
        string name = "wg_load_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand("CREATE DATABASE " + name, connection);
            await create.ExecuteNonQueryAsync();
        }
        return (new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 100 }.ToString(), async () =>
        {
            // The drop connects through the admin string, since PostgreSQL won't drop the database
            // a session is using, and FORCE ends any sessions left on it.
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(admin);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand("DROP DATABASE IF EXISTS " + name + " WITH (FORCE)", connection);
            await drop.ExecuteNonQueryAsync();
        });
    }
}

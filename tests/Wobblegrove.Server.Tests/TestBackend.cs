/*
 * Gives a test a running server, a database to run it on and an HTTP client bound to its address.
 * StartAsync makes a new database and passes its connection value and clean-up delegate to
 * StartOnAsync, which starts the server and wraps all three. The request helpers meet in
 * SendAsync, except LoginFromAsync, which needs a response header that SendAsync does not return.
 * Helpers that return a status leave refusals to the test, while those that return only data
 * assert OK first. Disposal must come last, since it stops the server and runs the clean-up.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Npgsql;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Tests.Shared;

namespace Wobblegrove.Server.Tests;

/// <summary>A real server on a loopback port over a fresh database (a temporary SQLite file or a new PostgreSQL database), and a client for it.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    private readonly RunningBackend server;
    /// <summary>
    /// Never null, because StartOnAsync puts in a delegate that does nothing when the caller gives
    /// none.
    /// </summary>
    private readonly Func<Task> dropDatabase;

    private TestBackend(RunningBackend server, Func<Task> dropDatabase, string database)
    {
        this.server = server;
        this.dropDatabase = dropDatabase;
        Database = database;
        // The address comes from the started server, since its port is unknown until then.
        // Relative routes passed to the helpers resolve against it.
        Http = new HttpClient { BaseAddress = server.Address };
    }

    public HttpClient Http { get; }

    public Uri Address => server.Address;

    /// <summary>The --database value the server runs on.</summary>
    public string Database { get; }

    public static async Task<TestBackend> StartAsync(DatabaseKind kind, TimeProvider? time = null, int loginsPerMinute = 1000, int loginsPerAccount = 1000,
        IReadOnlyList<string>? trustedProxies = null)
    {
        (string database, Func<Task> drop) = kind == DatabaseKind.Sqlite ? NewSqliteFile() : await NewPostgresDatabaseAsync();
        return await StartOnAsync(database, drop, time, loginsPerMinute, loginsPerAccount, trustedProxies);
    }

    /// <summary>A server on the given --database value; <paramref name="drop"/> runs when it is disposed.</summary>
    public static async Task<TestBackend> StartOnAsync(string database, Func<Task>? drop = null, TimeProvider? time = null, int loginsPerMinute = 1000,
        int loginsPerAccount = 1000, IReadOnlyList<string>? trustedProxies = null, Action<string>? onDamagedReplaced = null, Uri? publicAddress = null)
    {
        // Port 0 lets the system pick a free port, so several backends can run at once without
        // clashing.
        var options = new BackendServerOptions
        {
            Database = database,
            Urls = ["http://127.0.0.1:0"],
            Quiet = true,
            Time = time ?? TimeProvider.System,
            LoginsPerMinute = loginsPerMinute,
            LoginsPerAccountPerMinute = loginsPerAccount,
            TrustedProxies = trustedProxies ?? [],
            OnDamagedDatabaseReplaced = onDamagedReplaced,
            PublicAddress = publicAddress,
        };
        // Without a drop delegate the database outlives this backend, so a test can start another
        // server on the same value and must clean up itself.
        return new TestBackend(await BackendServer.StartAsync(options), drop ?? (() => Task.CompletedTask), database);
    }

    public static async Task<(string Database, Func<Task> Drop)> NewPostgresDatabaseAsync()
    {
        // The variable must hold a connection string whose user may create and drop databases.
        string admin = Environment.GetEnvironmentVariable(PostgresFactAttribute.Variable)
            ?? throw new InvalidOperationException(PostgresFactAttribute.Variable + " is not set");
        // A database name cannot be sent as a parameter, so it is joined into the SQL. The prefix
        // and 32 lower-case hex digits make 40 characters, within PostgreSQL's limit of 63 bytes
        // and valid without quotes.
        string name = "wg_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand("CREATE DATABASE " + name, connection);
            await create.ExecuteNonQueryAsync();
        }
        // Keeps the host, credentials and other settings of the admin string and swaps only the
        // database name.
        string database = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
        return (database, async () =>
        {
            // PostgreSQL refuses to drop a database that still has connections. This closes the
            // idle pooled ones across the process, and FORCE below ends those that remain. The
            // admin connection is used because a session cannot drop the database it is connected
            // to.
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(admin);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand("DROP DATABASE IF EXISTS " + name + " WITH (FORCE)", connection);
            await drop.ExecuteNonQueryAsync();
        });
    }

    private static (string, Func<Task>) NewSqliteFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wg-server-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Only the folder exists at this point, not the database file. Deleting the whole folder
        // later also removes any journal files SQLite leaves beside it.
        return (Path.Combine(folder, "backend.db"), () =>
        {
            Directory.Delete(folder, recursive: true);
            return Task.CompletedTask;
        });
    }

    /// <summary>Posts a JSON body, with a ticket when given, and answers the status and the parsed answer.</summary>
    public async Task<(HttpStatusCode Status, JsonElement Body)> PostAsync(string route, object body, string? ticket = null)
    {
        // Because body is declared as object, the serializer writes its runtime type, so property
        // names go out exactly as the anonymous types spell them.
        using var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"),
        };
        if (ticket is not null)
            request.Headers.Add(ClientRoutes.TicketHeader, ticket);
        return await SendAsync(request);
    }

    public async Task<(HttpStatusCode Status, JsonElement Body)> GetAsync(string route, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, route);
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await SendAsync(request);
    }

    /// <summary>
    /// Error statuses are returned, not thrown, so tests can assert refusals. The caller still owns
    /// the request and disposes it.
    /// </summary>
    public async Task<(HttpStatusCode Status, JsonElement Body)> SendAsync(HttpRequestMessage request)
    {
        using HttpResponseMessage response = await Http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        // An empty answer gives an element of kind Undefined, on which GetProperty throws, so
        // check the status first. Clone makes the element independent of its JsonDocument. Text
        // that is not JSON throws here.
        JsonElement body = text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
        return (response.StatusCode, body);
    }

    /// <summary>A device login as a proxy would forward it for <paramref name="forwardedFor"/>: the status and the Retry-After wait, if any.</summary>
    public async Task<(HttpStatusCode Status, TimeSpan? RetryAfter)> LoginFromAsync(string customId, string forwardedFor)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, ClientRoutes.LoginWithCustomId)
        {
            Content = new StringContent(JsonSerializer.Serialize(new { CustomId = customId, CreateAccount = true }), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Forwarded-For", forwardedFor);
        using HttpResponseMessage response = await Http.SendAsync(request);
        // Delta is set only when the header gives seconds: "Retry-After: 30" yields 30 seconds,
        // while a missing header or a date yields null.
        return (response.StatusCode, response.Headers.RetryAfter?.Delta);
    }

    /// <summary>Logs a new device on and answers its player id and session ticket.</summary>
    public async Task<(string PlayerId, string Ticket)> LoginAsync(string customId)
    {
        (HttpStatusCode status, JsonElement body) = await PostAsync(ClientRoutes.LoginWithCustomId, new { TitleId = "wobblegrove", CustomId = customId, CreateAccount = true });
        // Asserted before the body is read, so a refused login fails on its status and not on a
        // missing property.
        Assert.Equal(HttpStatusCode.OK, status);
        return (body.GetProperty("PlayFabId").GetString()!, body.GetProperty("SessionTicket").GetString()!);
    }

    public async Task<(string UserId, string Token)> SignUpAsync(string name, string password = "correct horse")
    {
        (HttpStatusCode status, JsonElement body) = await PostAsync(ClientRoutes.SocialSignUp, new { Name = name, Password = password });
        Assert.Equal(HttpStatusCode.OK, status);
        return (body.GetProperty("UserId").GetString()!, body.GetProperty("AccessToken").GetString()!);
    }

    /// <summary>Sends the catalogue's solutions of the given stages (three stars each) and expects them taken.</summary>
    public async Task<JsonElement> SolveAsync(string ticket, params int[] stages)
    {
        (HttpStatusCode status, JsonElement body) = await SubmitAsync(ticket, [.. stages.Select(s => (s, StageSolutions.Reference(s)))]);
        Assert.Equal(HttpStatusCode.OK, status);
        return body;
    }

    /// <summary>
    /// The tuple's element names become the JSON names, so (3, "x") is sent as
    /// {"Stage":3,"Solution":"x"}. The status is returned unchecked, which lets tests send wrong
    /// solutions too.
    /// </summary>
    public Task<(HttpStatusCode Status, JsonElement Body)> SubmitAsync(string ticket, params (int Stage, string Solution)[] solutions) =>
        PostAsync(ClientRoutes.SubmitSolutions, new { Solutions = solutions.Select(s => new { s.Stage, s.Solution }).ToArray() }, ticket);

    /// <summary>The board as (player id, position, value, name, stages solved, stars) rows.</summary>
    public async Task<List<(string Id, int Position, int Value, string? Name, int Solved, int Stars)>> BoardAsync(string ticket, int start, int count, bool friends = false)
    {
        (HttpStatusCode status, JsonElement body) = await PostAsync(friends ? ClientRoutes.GetFriendLeaderboard : ClientRoutes.GetLeaderboard,
            new { StatisticName = "Default", StartPosition = start, MaxResultsCount = count }, ticket);
        Assert.Equal(HttpStatusCode.OK, status);
        // Rows stay in the order the server sent them, so a test can check ranking directly.
        // DisplayName may be JSON null, which becomes a null name, but a missing property throws.
        return [.. body.GetProperty("Leaderboard").EnumerateArray().Select(e => (
            e.GetProperty("PlayFabId").GetString()!,
            e.GetProperty("Position").GetInt32(),
            e.GetProperty("StatValue").GetInt32(),
            e.GetProperty("DisplayName").GetString(),
            e.GetProperty("Solved").GetInt32(),
            e.GetProperty("Stars").GetInt32()))];
    }

    /// <summary>
    /// The order matters: the server must let go of the database before the clean-up deletes it, as
    /// an open SQLite file can block the folder's removal on Windows.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await server.DisposeAsync();
        await dropDatabase();
    }
}

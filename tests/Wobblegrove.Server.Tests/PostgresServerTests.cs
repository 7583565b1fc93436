/*
 * Runs the shared ServerScenarios on PostgreSQL and adds tests that need this database: the forms
 * of a connection address, an outage, and two servers on one database. PostgresFact skips them
 * when its environment variable is not set. A test that makes its own database gets the connection
 * string together with a drop function, which it either calls in a finally block or hands to the
 * backend it starts.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Npgsql;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Tests.Shared;

namespace Wobblegrove.Server.Tests;

public sealed class PostgresServerTests
{
    /// <summary>
    /// The scenario's Task is returned to the test runner, which awaits it, so a failed assertion
    /// inside ServerScenarios fails this test.
    /// </summary>
    [PostgresFact]
    public Task LoginsCreateOnceAndReuseTheAccount() => ServerScenarios.LoginsCreateOnceAndReuseTheAccount(DatabaseKind.Postgres);

    [PostgresFact]
    public Task BoardsRankPageAndBreakTiesStably() => ServerScenarios.BoardsRankPageAndBreakTiesStably(DatabaseKind.Postgres);

    [PostgresFact]
    public Task SocialAccountsLinkAndMakeFriendsBoards() => ServerScenarios.SocialAccountsLinkAndMakeFriendsBoards(DatabaseKind.Postgres);

    [PostgresFact]
    public Task HostileRequestsAreRefusedAndChangeNothing() => ServerScenarios.HostileRequestsAreRefusedAndChangeNothing(DatabaseKind.Postgres);

    [PostgresFact]
    public Task SolutionsAreReplayedAndWrongOnesRefused() => ServerScenarios.SolutionsAreReplayedAndWrongOnesRefused(DatabaseKind.Postgres);

    [PostgresFact]
    public Task FirstPostsAtOnceAllSucceed() => ServerScenarios.FirstPostsAtOnceAllSucceed(DatabaseKind.Postgres);

    /// <summary>One database named in each form the server takes opens the same accounts.</summary>
    [PostgresFact]
    public async Task EveryConnectionFormOpensTheSameDatabase()
    {
        (string database, Func<Task> drop) = await TestBackend.NewPostgresDatabaseAsync();
        // The backends below share one database and are started without the drop function, so the
        // finally block drops it, also when one of the forms fails.
        try
        {
            var b = new NpgsqlConnectionStringBuilder(database);
            // A character such as @ or / would split a URL in the wrong place, so user and
            // password are percent-escaped for the two URL forms. The key=value forms take them as
            // they are.
            string user = Uri.EscapeDataString(b.Username!), password = Uri.EscapeDataString(b.Password!);
            string[] forms =
            [
                database,
                $"Server={b.Host};Port={b.Port};Database={b.Database};User Id={b.Username};Password={b.Password}",
                $"postgresql://{user}:{password}@{b.Host}:{b.Port}/{b.Database}",
                $"postgres://{b.Host}:{b.Port}/{b.Database}?user={user}&password={password}&application_name=wobblegrove-test",
            ];
            string? player = null;
            foreach (string form in forms)
            {
                // The backend is disposed at the end of each turn, so each form starts a new
                // server on the accounts that the one before left behind.
                await using TestBackend backend = await TestBackend.StartOnAsync(form);
                (string id, _) = await backend.LoginAsync("one-device");
                // The first form sets the id; the other three must log the same device in to that
                // account.
                player ??= id;
                Assert.Equal(player, id);
            }
        }
        finally
        {
            await drop();
        }
    }

    /// <summary>
    /// While the database is unreachable every request is answered 503 with Retry-After and problem details; once it is
    /// back the same server answers again without a restart.
    /// </summary>
    [PostgresFact]
    public async Task AnOutageAnswers503AndTheServerRecoversByItself()
    {
        (string database, Func<Task> drop) = await TestBackend.NewPostgresDatabaseAsync();
        var direct = new NpgsqlConnectionStringBuilder(database);
        // The backend reaches PostgreSQL only through this proxy, so a cut looks like an outage
        // while the database itself runs on. It is declared before the backend and therefore
        // disposed after it.
        await using var proxy = new CuttableProxy(direct.Host!, direct.Port);
        // Timeout = 3 limits the wait for a connection to three seconds, so a request during the
        // cut is answered soon.
        var proxied = new NpgsqlConnectionStringBuilder(database) { Port = proxy.Port, Timeout = 3 };
        await using TestBackend backend = await TestBackend.StartOnAsync(proxied.ConnectionString, drop);
        (_, string ticket) = await backend.LoginAsync("through-the-outage");

        // The cut comes after a login that worked, so the server loses a database it was already
        // using.
        proxy.Cut();
        // One route reads with an existing ticket and the other would write a new one; both must
        // report the outage in the same way.
        foreach (string route in new[] { ClientRoutes.GetLeaderboard, ClientRoutes.LoginWithCustomId })
        {
            using HttpResponseMessage answer = await backend.Http.SendAsync(Board(route, ticket));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
            // Without the header the left side is null, and null compared with > gives false, so a
            // missing header fails just like a wait of zero.
            Assert.True(answer.Headers.RetryAfter?.Delta > TimeSpan.Zero, route + ": no Retry-After");
            Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
            JsonElement problem = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
            Assert.Equal((503, "DatabaseUnavailable"), (problem.GetProperty("status").GetInt32(), problem.GetProperty("error").GetString()));
        }

        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await backend.Http.GetAsync("/readyz")).StatusCode);
        // The process is still alive and only its database is away, so readiness fails while
        // health does not.
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.GetAsync("/healthz")).StatusCode);

        proxy.Mend();
        HttpStatusCode status = HttpStatusCode.ServiceUnavailable;
        // At most 20 tries with a pause of 250 ms after each failure, which makes up to 5 seconds
        // of pauses plus the time of the requests. The ticket is the one from before the outage,
        // so it has to survive it.
        for (int attempt = 0; attempt < 20 && status != HttpStatusCode.OK; attempt++)
        {
            using HttpResponseMessage answer = await backend.Http.SendAsync(Board(ClientRoutes.GetLeaderboard, ticket));
            status = answer.StatusCode;
            if (status != HttpStatusCode.OK)
                await Task.Delay(250);
        }
        Assert.Equal(HttpStatusCode.OK, status);
    }

    /// <summary>
    /// Two servers on one database, as behind a proxy: started together (one migrates, the other waits), each takes
    /// the other's tickets, sees the other's posts on its boards, counts logins against the same limits, and a
    /// logout on one ends the ticket on both.
    /// </summary>
    [PostgresFact]
    public async Task TwoServersOnOneDatabaseServeTheSamePlayers()
    {
        (string database, Func<Task> drop) = await TestBackend.NewPostgresDatabaseAsync();
        // One clock that stands still for both: the limits count in minutes of the clock, and a run that crossed one
        // would start the count again halfway.
        var time = new ManualTime();
        // Neither start is awaited before the other begins, so both servers can meet the new
        // database at the same time. Only the first gets the drop function: it is declared first
        // and so disposed last, after the second server has gone.
        Task<TestBackend> first = TestBackend.StartOnAsync(database, drop, time, loginsPerMinute: 6);
        Task<TestBackend> second = TestBackend.StartOnAsync(database, time: time, loginsPerMinute: 6);
        await using TestBackend a = await first;
        await using TestBackend b = await second;
        TestBackend[] servers = [a, b];

        var players = new List<(string Id, string Ticket)>();
        // Players 0 and 2 log in on the first server, players 1 and 3 on the second.
        for (int i = 0; i < 4; i++)
            players.Add(await servers[i % 2].LoginAsync("device-" + i));
        // Each player posts to the server that did not issue the ticket. Player i solves stages 1
        // to i + 1, so player 3 leads with four stages and player 0 comes last with one.
        for (int i = 0; i < 4; i++)
            await servers[(i + 1) % 2].SolveAsync(players[i].Ticket, [.. Enumerable.Range(1, i + 1)]);
        foreach (TestBackend server in servers)
        {
            var board = await server.BoardAsync(players[0].Ticket, 0, 10);
            Assert.Equal([players[3].Id, players[2].Id, players[1].Id, players[0].Id], board.Select(e => e.Id));
        }

        // Six logins a minute from this address in all, wherever they land.
        int refused = 0;
        // The four logins above already count, so two of the six are left: the first two tries
        // here pass and the last two are refused. No proxy is listed, so the forwarded value plays
        // no part.
        for (int i = 0; i < 4; i++)
            refused += (await servers[i % 2].LoginFromAsync("device-" + i, "ignored")).Status == HttpStatusCode.TooManyRequests ? 1 : 0;
        Assert.Equal(2, refused);

        // Player 1's ticket was issued by the second server and is ended on the first; the second
        // must then refuse it.
        Assert.Equal(HttpStatusCode.OK, (await a.PostAsync(ClientRoutes.Logout, new { }, players[1].Ticket)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await b.PostAsync(ClientRoutes.GetLeaderboard, new { StatisticName = "Default" }, players[1].Ticket)).Status);

        // The pool's connections are counted for the metrics.
        Assert.Matches("wobblegrove_database_pool_connections\\{state=\"idle\"\\} [1-9]", await a.Http.GetStringAsync("/metrics"));
    }

    /// <summary>
    /// Builds the request by hand because the outage test sends it through the plain HttpClient and
    /// reads response headers, while the PostAsync helper returns just status and body.
    /// </summary>
    private static HttpRequestMessage Board(string route, string ticket)
    {
        // The two bodies have different anonymous types, so the variable is an object; the
        // serializer goes by the runtime type and still writes their properties.
        object body = route == ClientRoutes.LoginWithCustomId
            ? new { CustomId = "another-device", CreateAccount = true }
            : new { StatisticName = "Default", MaxResultsCount = 10 };
        var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = JsonContent.Create(body) };
        request.Headers.Add(ClientRoutes.TicketHeader, ticket);
        return request;
    }

    [PostgresFact]
    public Task ForwardedAddressesCountOnlyFromListedProxies() => ServerScenarios.ForwardedAddressesCountOnlyFromListedProxies(DatabaseKind.Postgres);

    [PostgresFact]
    public Task LogoutEndsTicketsOfThatPlayerOnly() => ServerScenarios.LogoutEndsTicketsOfThatPlayerOnly(DatabaseKind.Postgres);

    [PostgresFact]
    public Task CloudSavesRoundTripAndRefuseStaleVersions() => ServerScenarios.CloudSavesRoundTripAndRefuseStaleVersions(DatabaseKind.Postgres);

    [PostgresFact]
    public Task ADeviceIdMovesToAnotherAccountOnlyWhenAsked() => ServerScenarios.ADeviceIdMovesToAnotherAccountOnlyWhenAsked(DatabaseKind.Postgres);
}

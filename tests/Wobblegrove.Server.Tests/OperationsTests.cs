/*
 * Checks what an operator and an invited visitor get from a running server: the health, readiness
 * and metrics endpoints, and the invitation link with the page behind it. Each test starts its own
 * TestBackend, makes some traffic through its helpers and then reads the plain HTTP answers.
 * Metrics and page are matched as text, so a renamed metric, label or route shows up here.
 */
using System.Net;
using System.Text.Json;
using Wobblegrove.Server.Contracts;

namespace Wobblegrove.Server.Tests;

public sealed class OperationsTests
{
    /// <summary>Alive and ready answer; the metrics count requests, their latency, the connections and the players active.</summary>
    [Fact]
    public async Task HealthAndMetricsAnswer()
    {
        await using TestBackend backend = await TestBackend.StartAsync(DatabaseKind.Sqlite);
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.GetAsync("/healthz")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.GetAsync("/readyz")).StatusCode);
        (_, string anna) = await backend.LoginAsync("anna");
        (_, string ben) = await backend.LoginAsync("ben");
        // Anna asks twice, so three requests come from two players: the metrics must show 2 active
        // players but 3 leaderboard requests.
        foreach (string ticket in new[] { anna, ben, anna })
            await backend.BoardAsync(ticket, 0, 10);

        string metrics = await backend.Http.GetStringAsync("/metrics");
        Assert.Contains("wobblegrove_active_players 2", metrics, StringComparison.Ordinal);
        Assert.Contains("wobblegrove_database_connections_in_use ", metrics, StringComparison.Ordinal);
        Assert.Contains("http_request_duration_seconds_bucket{", metrics, StringComparison.Ordinal);
        // The pattern fixes the order of the labels as well as their values, and the braces are
        // escaped because they have a meaning in a regular expression.
        Assert.Matches("http_requests_received_total\\{code=\"200\",method=\"POST\",controller=\"\",action=\"\",endpoint=\"/client/get-leaderboard\"\\} 3", metrics);
    }

    /// <summary>The invitation link is built on the configured public address and opens a page of its own with a preview.</summary>
    [Fact]
    public async Task TheInvitationLinkUsesThePublicAddressAndOpensARealPage()
    {
        string folder = Directory.CreateTempSubdirectory("wobblegrove-share-").FullName;
        // The clean-up empties the SQLite pools before it deletes the folder, since a pooled
        // connection can still hold backend.db open.
        await using TestBackend backend = await TestBackend.StartOnAsync(Path.Combine(folder, "backend.db"), () =>
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
            return Task.CompletedTask;
        }, publicAddress: new Uri("https://play.example.org/"));
        (string anna, string token) = await backend.SignUpAsync("Anna <3");
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.GetAsync(ClientRoutes.SocialShareLink)).Status);
        (HttpStatusCode status, JsonElement link) = await backend.GetAsync(ClientRoutes.SocialShareLink, token);
        Assert.Equal(HttpStatusCode.OK, status);
        string url = link.GetProperty("Url").GetString()!;
        // The configured address ends in a slash, yet the link has only one between host and path.
        // The test server does not answer under that host, so just the path and query of the link
        // are requested below.
        Assert.Equal("https://play.example.org/social/share?from=" + anna, url);

        using HttpResponseMessage page = await backend.Http.GetAsync(new Uri(url).PathAndQuery);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
        string html = await page.Content.ReadAsStringAsync();
        // The name contains a less-than sign, which has to reach the page escaped, or it would be
        // read as markup.
        Assert.Contains("Anna &lt;3 invites you", html, StringComparison.Ordinal);
        // The preview picture needs the full public address, and the ampersands of its query are
        // escaped inside the attribute.
        Assert.Contains("<meta property=\"og:image\" content=\"https://play.example.org/social/" + anna + "/picture?type=square&amp;width=200&amp;height=200\">", html, StringComparison.Ordinal);
    }
}

using System.Net;
using System.Text;
using System.Text.Json;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;

namespace Wobblegrove.Server.Tests;

/// <summary>The server's operations end to end over HTTP, written once and run on each database.</summary>
public static class ServerScenarios
{
    public static async Task LoginsCreateOnceAndReuseTheAccount(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        (HttpStatusCode status, JsonElement first) = await backend.PostAsync(ClientRoutes.LoginWithCustomId, new { CustomId = "device-1", CreateAccount = true });
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True(first.GetProperty("NewlyCreated").GetBoolean());
        (_, JsonElement second) = await backend.PostAsync(ClientRoutes.LoginWithCustomId, new { CustomId = "device-1", CreateAccount = true });
        Assert.False(second.GetProperty("NewlyCreated").GetBoolean());
        Assert.Equal(first.GetProperty("PlayFabId").GetString(), second.GetProperty("PlayFabId").GetString());
        Assert.NotEqual(first.GetProperty("SessionTicket").GetString(), second.GetProperty("SessionTicket").GetString());
        (status, _) = await backend.PostAsync(ClientRoutes.LoginWithCustomId, new { CustomId = "device-2", CreateAccount = false });
        Assert.Equal(HttpStatusCode.NotFound, status);
    }

    /// <summary>Higher values first; equal values in the order they were reached; pages from any position; the own rank.</summary>
    public static async Task BoardsRankPageAndBreakTiesStably(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        // Values in several blocks of 65,536, as packed puzzle values are, and one below zero.
        const int Tie = (3 << 16) + 50;
        int[] values = [Tie, 7 << 16, Tie, (9 << 16) + 1, Tie, -10];
        var players = new List<(string Id, string Ticket)>();
        for (int i = 0; i < values.Length; i++)
        {
            players.Add(await backend.LoginAsync("device-" + i));
            await backend.PostStatAsync(players[i].Ticket, values[i]);
        }
        // Posting an unchanged value keeps the place among the ties; changing it goes behind those already there.
        await backend.PostStatAsync(players[0].Ticket, Tie);
        await backend.PostStatAsync(players[2].Ticket, Tie + 1);
        await backend.PostStatAsync(players[2].Ticket, Tie);
        string[] expected = [players[3].Id, players[1].Id, players[0].Id, players[4].Id, players[2].Id, players[5].Id];
        string ticket = players[0].Ticket;
        var all = await backend.BoardAsync(ticket, 0, 100);
        Assert.Equal(expected, all.Select(e => e.Id));
        Assert.Equal([0, 1, 2, 3, 4, 5], all.Select(e => e.Position));
        Assert.Equal([(9 << 16) + 1, 7 << 16, Tie, Tie, Tie, -10], all.Select(e => e.Value));
        for (int start = 1; start < 7; start++)
        {
            var page = await backend.BoardAsync(ticket, start, 2);
            Assert.Equal(expected.Skip(start).Take(2), page.Select(e => e.Id));
            Assert.Equal(Enumerable.Range(start, page.Count), page.Select(e => e.Position));
        }
        for (int i = 0; i < players.Count; i++)
        {
            (_, JsonElement own) = await backend.PostAsync(ClientRoutes.GetLeaderboardPosition, new { StatisticName = "Default" }, players[i].Ticket);
            Assert.Equal(Array.IndexOf(expected, players[i].Id), own.GetProperty("Entry").GetProperty("Position").GetInt32());
        }
        (string Id, string Ticket) newcomer = await backend.LoginAsync("device-new");
        (_, JsonElement none) = await backend.PostAsync(ClientRoutes.GetLeaderboardPosition, new { StatisticName = "Default" }, newcomer.Ticket);
        Assert.Equal(JsonValueKind.Null, none.GetProperty("Entry").ValueKind);
    }

    /// <summary>Sign-up, the graph reads, the picture, a social login, linking (refused, then forced) and friends by name.</summary>
    public static async Task SocialAccountsLinkAndMakeFriendsBoards(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        (string annaId, string annaToken) = await backend.SignUpAsync("Anna");
        (string benId, string benToken) = await backend.SignUpAsync("  Ben  ");
        Assert.Equal(HttpStatusCode.Conflict, (await backend.PostAsync(ClientRoutes.SocialSignUp, new { Name = "anna", Password = "another one" })).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.PostAsync(ClientRoutes.SocialSignIn, new { Name = "Anna", Password = "wrong password" })).Status);
        (HttpStatusCode status, JsonElement signIn) = await backend.PostAsync(ClientRoutes.SocialSignIn, new { Name = "ANNA", Password = "correct horse" });
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(annaId, signIn.GetProperty("UserId").GetString());

        (_, JsonElement me) = await backend.GetAsync("/social/me", benToken);
        Assert.Equal("Ben", me.GetProperty("name").GetString());
        Assert.Equal(benId, me.GetProperty("id").GetString());
        (_, JsonElement address) = await backend.GetAsync("/social/me/picture?type=square&height=140&width=140&redirect=false", annaToken);
        string url = address.GetProperty("data").GetProperty("url").GetString()!;
        byte[] png = await backend.Http.GetByteArrayAsync(url);
        Picture picture = Picture.DecodePng(png);
        Assert.Equal((140, 140), (picture.Width, picture.Height));
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.GetAsync("/social/me")).Status);

        // Anna plays on a device first, then links her social account to it; Ben logs in with his social account.
        (string annaPlayer, string annaTicket) = await backend.LoginAsync("anna-device");
        (status, _) = await backend.PostAsync(ClientRoutes.LinkSocialAccount, new { AccessToken = annaToken, ForceLink = false }, annaTicket);
        Assert.Equal(HttpStatusCode.OK, status);
        (status, JsonElement benLogin) = await backend.PostAsync(ClientRoutes.LoginWithSocial, new { AccessToken = benToken, CreateAccount = true });
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True(benLogin.GetProperty("NewlyCreated").GetBoolean());
        string benTicket = benLogin.GetProperty("SessionTicket").GetString()!;
        (_, JsonElement annaAgain) = await backend.PostAsync(ClientRoutes.LoginWithSocial, new { AccessToken = annaToken, CreateAccount = true });
        Assert.Equal(annaPlayer, annaAgain.GetProperty("PlayFabId").GetString());

        // A second device of Anna's may take the link only when it says so.
        (string otherPlayer, string otherTicket) = await backend.LoginAsync("anna-second-device");
        (status, JsonElement refused) = await backend.PostAsync(ClientRoutes.LinkSocialAccount, new { AccessToken = annaToken, ForceLink = false }, otherTicket);
        Assert.Equal(HttpStatusCode.Conflict, status);
        Assert.Equal("LinkedAccountAlreadyClaimed", refused.GetProperty("Error").GetString());
        (_, annaAgain) = await backend.PostAsync(ClientRoutes.LoginWithSocial, new { AccessToken = annaToken, CreateAccount = false });
        Assert.Equal(annaPlayer, annaAgain.GetProperty("PlayFabId").GetString());
        Assert.Equal(HttpStatusCode.OK, (await backend.PostAsync(ClientRoutes.LinkSocialAccount, new { AccessToken = annaToken, ForceLink = true }, otherTicket)).Status);
        (_, annaAgain) = await backend.PostAsync(ClientRoutes.LoginWithSocial, new { AccessToken = annaToken, CreateAccount = false });
        Assert.Equal(otherPlayer, annaAgain.GetProperty("PlayFabId").GetString());
        annaTicket = otherTicket;
        annaPlayer = otherPlayer;

        await backend.PostStatAsync(annaTicket, 300);
        await backend.PostStatAsync(benTicket, 500);
        Assert.Equal([annaPlayer], (await backend.BoardAsync(annaTicket, 0, 10, friends: true)).Select(e => e.Id));
        Assert.Equal(HttpStatusCode.NotFound, (await PostWithTokenAsync(backend, ClientRoutes.SocialAddFriend, new { Name = "Nobody" }, annaToken)).Status);
        Assert.Equal(HttpStatusCode.OK, (await PostWithTokenAsync(backend, ClientRoutes.SocialAddFriend, new { Name = "ben" }, annaToken)).Status);
        var friends = await backend.BoardAsync(annaTicket, 0, 10, friends: true);
        Assert.Equal([(benLogin.GetProperty("PlayFabId").GetString(), 0), (annaPlayer, 1)], friends.Select(e => ((string?)e.Id, e.Position)));
        (_, JsonElement list) = await backend.GetAsync("/social/me/friends", annaToken);
        Assert.Equal(["Ben"], list.GetProperty("data").EnumerateArray().Select(f => f.GetProperty("name").GetString()));
        Assert.Equal(HttpStatusCode.OK, (await PostWithTokenAsync(backend, ClientRoutes.SocialRemoveFriend, new { Name = "Ben" }, annaToken)).Status);
        Assert.Single(await backend.BoardAsync(annaTicket, 0, 10, friends: true));
    }

    /// <summary>Requests a hostile client could send; each is refused with its status, and the board and names stay as they were.</summary>
    public static async Task HostileRequestsAreRefusedAndChangeNothing(DatabaseKind kind)
    {
        var time = new ManualTime();
        await using TestBackend backend = await TestBackend.StartAsync(kind, time, loginsPerMinute: 20);
        (string alice, string aliceTicket) = await backend.LoginAsync("alice");
        (string bob, string bobTicket) = await backend.LoginAsync("bob");
        await backend.PostStatAsync(aliceTicket, 100);
        await backend.PostStatAsync(bobTicket, 200);
        Assert.Equal(HttpStatusCode.OK, (await backend.PostAsync(ClientRoutes.UpdateDisplayName, new { DisplayName = "Alice" }, aliceTicket)).Status);
        (string Id, string Ticket) old = await backend.LoginAsync("carol");
        time.Advance(TimeSpan.FromHours(25));
        (_, aliceTicket) = await backend.LoginAsync("alice");
        (_, bobTicket) = await backend.LoginAsync("bob");

        object setStat = new { Statistics = new[] { new { StatisticName = "Default", Value = 999 } } };
        var cases = new (string Case, string Route, string Body, string? Ticket, HttpStatusCode Expected)[]
        {
            ("no ticket", ClientRoutes.UpdateStatistics, Json(setStat), null, HttpStatusCode.Unauthorized),
            ("a made-up ticket", ClientRoutes.UpdateStatistics, Json(setStat), "bm90IGEgdGlja2V0", HttpStatusCode.Unauthorized),
            ("an expired ticket", ClientRoutes.UpdateStatistics, Json(setStat), old.Ticket, HttpStatusCode.Unauthorized),
            ("a board without a ticket", ClientRoutes.GetLeaderboard, Json(new { StatisticName = "Default", MaxResultsCount = 10 }), null, HttpStatusCode.Unauthorized),
            ("SQL in a name", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = "x'; DROP TABLE players;--" }), bobTicket, HttpStatusCode.OK),
            ("SQL in a custom id", ClientRoutes.LoginWithCustomId, Json(new { CustomId = "' OR '1'='1", CreateAccount = false }), null, HttpStatusCode.NotFound),
            ("a name of control characters", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = "\u0007\u0008\u001b" }), aliceTicket, HttpStatusCode.BadRequest),
            ("a name too long", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = new string('n', 26) }), aliceTicket, HttpStatusCode.BadRequest),
            ("a blank name", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = "   " }), aliceTicket, HttpStatusCode.BadRequest),
            ("an unknown statistic", ClientRoutes.UpdateStatistics, Json(new { Statistics = new[] { new { StatisticName = "Coins", Value = 5 } } }), aliceTicket, HttpStatusCode.BadRequest),
            ("a value beyond 32 bits", ClientRoutes.UpdateStatistics, "{\"Statistics\":[{\"StatisticName\":\"Default\",\"Value\":4294967296}]}", aliceTicket, HttpStatusCode.BadRequest),
            ("a value that is text", ClientRoutes.UpdateStatistics, "{\"Statistics\":[{\"StatisticName\":\"Default\",\"Value\":\"9\"}]}", aliceTicket, HttpStatusCode.BadRequest),
            ("a 1 MB body", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = new string('a', 1 << 20) }), aliceTicket, HttpStatusCode.RequestEntityTooLarge),
            ("broken JSON", ClientRoutes.UpdateStatistics, "{\"Statistics\":[", aliceTicket, HttpStatusCode.BadRequest),
            ("a null update", ClientRoutes.UpdateStatistics, "{\"Statistics\":[null]}", aliceTicket, HttpStatusCode.BadRequest),
            ("a negative start", ClientRoutes.GetLeaderboard, Json(new { StatisticName = "Default", StartPosition = -1 }), aliceTicket, HttpStatusCode.BadRequest),
            ("a page too big", ClientRoutes.GetLeaderboard, Json(new { StatisticName = "Default", MaxResultsCount = 100000 }), aliceTicket, HttpStatusCode.BadRequest),
            ("a social login with a player's ticket", ClientRoutes.LoginWithSocial, Json(new { AccessToken = aliceTicket, CreateAccount = true }), null, HttpStatusCode.Unauthorized),
        };
        foreach ((string name, string route, string body, string? ticket, HttpStatusCode expected) in cases)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            if (ticket is not null)
                request.Headers.Add(ClientRoutes.TicketHeader, ticket);
            HttpStatusCode status;
            JsonElement answer;
            try
            {
                (status, answer) = await backend.SendAsync(request);
            }
            catch (HttpRequestException) when (expected == HttpStatusCode.RequestEntityTooLarge)
            {
                // The server may answer 413 and close the connection before the client finished sending.
                continue;
            }
            Assert.True(expected == status, name + ": " + status);
            if (status != HttpStatusCode.OK)
                Assert.Equal((int)status, answer.GetProperty("Code").GetInt32());
        }
        // Bob's ticket changes only Bob: the name stored as plain text, Alice's name and both values untouched.
        var board = await backend.BoardAsync(aliceTicket, 0, 10);
        Assert.Equal([(bob, 200, "x'; DROP TABLE players;--"), (alice, 100, "Alice")], board.Select(e => (e.Id, e.Value, e.Name)));

        // A login flood from one address: the first 20 of the minute pass, the rest are refused with 429.
        int refused = 0;
        for (int i = 0; i < 30; i++)
            if ((await backend.PostAsync(ClientRoutes.LoginWithCustomId, new { CustomId = "flood-" + i, CreateAccount = true })).Status == HttpStatusCode.TooManyRequests)
                refused++;
        Assert.True(refused >= 10, refused + " refused");
        Assert.Equal(2, (await backend.BoardAsync(aliceTicket, 0, 10)).Count);
    }

    private static string Json(object value) => JsonSerializer.Serialize(value);

    private static Task<(HttpStatusCode Status, JsonElement Body)> PostWithTokenAsync(TestBackend backend, string route, object body, string token)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(Json(body), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        return backend.SendAsync(request);
    }
}

/*
 * Drives the server over HTTP through TestBackend and checks status codes, answer bodies and the
 * boards that result. The scenarios take a DatabaseKind, so a test class for a database only has
 * to forward to them. Steps inside a scenario build on one another: the tickets, versions and
 * standings made by earlier lines are what later lines expect. Scenarios that fill login limits or
 * let tickets expire run on a ManualTime, so minutes pass only where they say so.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;
using Vantorel.Puzzle.Catalogue;
using Wobblegrove.Tests.Shared;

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
        // The account is shared, but each login gets a ticket of its own, which is what lets
        // LogoutEndsTicketsOfThatPlayerOnly end one and keep the others.
        Assert.NotEqual(first.GetProperty("SessionTicket").GetString(), second.GetProperty("SessionTicket").GetString());
        (status, _) = await backend.PostAsync(ClientRoutes.LoginWithCustomId, new { CustomId = "device-2", CreateAccount = false });
        // With CreateAccount false an unknown device id is answered 404 instead of getting a new
        // account.
        Assert.Equal(HttpStatusCode.NotFound, status);
    }

    /// <summary>More stages first; equal standings in the order they were reached; pages from any position; the own rank.</summary>
    public static async Task BoardsRankPageAndBreakTiesStably(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        // Stage counts whose values fall in several blocks of 65,536, as packed standings do.
        int[] stages = [3, 7, 2, 9, 3, 1];
        var players = new List<(string Id, string Ticket)>();
        // Players 0 and 4 both solve three stages, and player 0 gets there first, which sets up
        // the tie checked below.
        for (int i = 0; i < stages.Length; i++)
        {
            players.Add(await backend.LoginAsync("device-" + i));
            await backend.SolveAsync(players[i].Ticket, [.. Enumerable.Range(1, stages[i])]);
        }
        // The same solutions again keep the place among the ties; reaching the tie later goes behind those already there.
        await backend.SolveAsync(players[0].Ticket, 1, 2, 3);
        // Player 2 rises from two stages to three and is the last to reach that standing, so it
        // has to land behind players 0 and 4.
        await backend.SolveAsync(players[2].Ticket, 3);
        // By stages: player 3 with 9, player 1 with 7, then 0, 4 and 2 with 3 each in the order
        // they got there, and player 5 with 1.
        string[] expected = [players[3].Id, players[1].Id, players[0].Id, players[4].Id, players[2].Id, players[5].Id];
        string ticket = players[0].Ticket;
        var all = await backend.BoardAsync(ticket, 0, 100);
        Assert.Equal(expected, all.Select(e => e.Id));
        Assert.Equal([0, 1, 2, 3, 4, 5], all.Select(e => e.Position));
        // The value holds the solved stages above the lowest 16 bits and the stars within them: 9
        // stages with 3 stars each give 9 * 65,536 + 27 = 589,851. Sorting by value therefore
        // ranks by stages first, and stars decide only between equal stage counts.
        Assert.Equal([(9 << 16) + 27, (7 << 16) + 21, (3 << 16) + 9, (3 << 16) + 9, (3 << 16) + 9, (1 << 16) + 3], all.Select(e => e.Value));
        Assert.Equal([(9, 27), (7, 21), (3, 9), (3, 9), (3, 9), (1, 3)], all.Select(e => (e.Solved, e.Stars)));
        // Pages of two from each start. Start 5 leaves only the last entry, and start 6 lies past
        // the end and must give an empty page, for which Skip and Range give empty sequences too.
        for (int start = 1; start < 7; start++)
        {
            var page = await backend.BoardAsync(ticket, start, 2);
            Assert.Equal(expected.Skip(start).Take(2), page.Select(e => e.Id));
            Assert.Equal(Enumerable.Range(start, page.Count), page.Select(e => e.Position));
        }
        for (int i = 0; i < players.Count; i++)
        {
            (_, JsonElement own) = await backend.PostAsync(ClientRoutes.GetLeaderboardPosition, new { StatisticName = "Default" }, players[i].Ticket);
            // Positions count from 0, so the index in the expected order is the position itself.
            Assert.Equal(Array.IndexOf(expected, players[i].Id), own.GetProperty("Entry").GetProperty("Position").GetInt32());
        }
        (string Id, string Ticket) newcomer = await backend.LoginAsync("device-new");
        (_, JsonElement none) = await backend.PostAsync(ClientRoutes.GetLeaderboardPosition, new { StatisticName = "Default" }, newcomer.Ticket);
        // A player who has posted nothing has no place at all: Entry is there but null, not a last
        // position.
        Assert.Equal(JsonValueKind.Null, none.GetProperty("Entry").ValueKind);
    }

    /// <summary>Sign-up, the graph reads, the picture, a social login, linking (refused, then forced) and friends by name.</summary>
    public static async Task SocialAccountsLinkAndMakeFriendsBoards(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        (string annaId, string annaToken) = await backend.SignUpAsync("Anna");
        (string benId, string benToken) = await backend.SignUpAsync("  Ben  ");
        // Names are compared without regard to case: "anna" clashes with Anna here, and "ANNA"
        // signs in below.
        Assert.Equal(HttpStatusCode.Conflict, (await backend.PostAsync(ClientRoutes.SocialSignUp, new { Name = "anna", Password = "another one" })).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.PostAsync(ClientRoutes.SocialSignIn, new { Name = "Anna", Password = "wrong password" })).Status);
        (HttpStatusCode status, JsonElement signIn) = await backend.PostAsync(ClientRoutes.SocialSignIn, new { Name = "ANNA", Password = "correct horse" });
        // The password in this request has to be the one that SignUpAsync registers with.
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(annaId, signIn.GetProperty("UserId").GetString());

        (_, JsonElement me) = await backend.GetAsync("/social/me", benToken);
        // Ben signed up with blanks around his name, and they must be gone from what is stored.
        Assert.Equal("Ben", me.GetProperty("name").GetString());
        Assert.Equal(benId, me.GetProperty("id").GetString());
        (_, JsonElement address) = await backend.GetAsync("/social/me/picture?type=square&height=140&width=140&redirect=false", annaToken);
        // With redirect=false the answer is JSON that holds the picture's address. That address is
        // then fetched without adding a token, as an image view would do.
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
        // Ben's social account belongs to no player yet, so this login makes one.
        Assert.True(benLogin.GetProperty("NewlyCreated").GetBoolean());
        string benTicket = benLogin.GetProperty("SessionTicket").GetString()!;
        (_, JsonElement annaAgain) = await backend.PostAsync(ClientRoutes.LoginWithSocial, new { AccessToken = annaToken, CreateAccount = true });
        // Anna also asks with CreateAccount true, but her account is linked to the device's
        // player, so she has to get that one and no new one.
        Assert.Equal(annaPlayer, annaAgain.GetProperty("PlayFabId").GetString());

        // A second device of Anna's may take the link only when it says so.
        (string otherPlayer, string otherTicket) = await backend.LoginAsync("anna-second-device");
        (status, JsonElement refused) = await backend.PostAsync(ClientRoutes.LinkSocialAccount, new { AccessToken = annaToken, ForceLink = false }, otherTicket);
        Assert.Equal(HttpStatusCode.Conflict, status);
        Assert.Equal("LinkedAccountAlreadyClaimed", refused.GetProperty("error").GetString());
        (_, annaAgain) = await backend.PostAsync(ClientRoutes.LoginWithSocial, new { AccessToken = annaToken, CreateAccount = false });
        // The refused request may not have moved the link, so the social login still leads to the
        // first device's player.
        Assert.Equal(annaPlayer, annaAgain.GetProperty("PlayFabId").GetString());
        Assert.Equal(HttpStatusCode.OK, (await backend.PostAsync(ClientRoutes.LinkSocialAccount, new { AccessToken = annaToken, ForceLink = true }, otherTicket)).Status);
        (_, annaAgain) = await backend.PostAsync(ClientRoutes.LoginWithSocial, new { AccessToken = annaToken, CreateAccount = false });
        // After the forced link the same token leads to the second device's player.
        Assert.Equal(otherPlayer, annaAgain.GetProperty("PlayFabId").GetString());
        // The friends board follows the social link, so from here on Anna means the player of her
        // second device.
        annaTicket = otherTicket;
        annaPlayer = otherPlayer;

        await backend.SolveAsync(annaTicket, 1);
        await backend.SolveAsync(benTicket, 1, 2);
        // Ben has the better standing but is no friend yet, so the friends board shows Anna alone.
        Assert.Equal([annaPlayer], (await backend.BoardAsync(annaTicket, 0, 10, friends: true)).Select(e => e.Id));
        Assert.Equal(HttpStatusCode.NotFound, (await PostWithTokenAsync(backend, ClientRoutes.SocialAddFriend, new { Name = "Nobody" }, annaToken)).Status);
        Assert.Equal(HttpStatusCode.OK, (await PostWithTokenAsync(backend, ClientRoutes.SocialAddFriend, new { Name = "ben" }, annaToken)).Status);
        var friends = await backend.BoardAsync(annaTicket, 0, 10, friends: true);
        // Ben leads with two stages against one, so adding him moves Anna from position 0 to 1.
        // The cast gives both sides the same tuple type.
        Assert.Equal([(benLogin.GetProperty("PlayFabId").GetString(), 0), (annaPlayer, 1)], friends.Select(e => ((string?)e.Id, e.Position)));
        (_, JsonElement list) = await backend.GetAsync("/social/me/friends", annaToken);
        Assert.Equal(["Ben"], list.GetProperty("data").EnumerateArray().Select(f => f.GetProperty("name").GetString()));
        Assert.Equal(HttpStatusCode.OK, (await PostWithTokenAsync(backend, ClientRoutes.SocialRemoveFriend, new { Name = "Ben" }, annaToken)).Status);
        // Without Ben the board is back to its one entry, Anna herself.
        Assert.Single(await backend.BoardAsync(annaTicket, 0, 10, friends: true));
    }

    /// <summary>
    /// The standing comes from replayed solutions only: a better solution raises it, a worse one keeps the best, and
    /// forged or wrong solutions are refused with the stage and the reason, changing nothing.
    /// </summary>
    public static async Task SolutionsAreReplayedAndWrongOnesRefused(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        (string player, string ticket) = await backend.LoginAsync("solver");
        // Eight extra moves still solve stage 2, but cost stars against the reference solution.
        string slow = StageSolutions.Longer(2, extraMoves: 8);
        (HttpStatusCode status, JsonElement standing) = await backend.SubmitAsync(ticket, (1, StageSolutions.Reference(1)), (2, slow));
        Assert.Equal(HttpStatusCode.OK, status);
        // The expected stars are worked out with SolutionCheck and not written down as a number.
        // The catalogue's list counts from 0, so stage 2 is Stages[1].
        int slowStars = Vantorel.Puzzle.Scoring.SolutionCheck.Of(ShippedCatalogue.Stages[1].Board, slow, StageSolutions.Reference(2).Length).Stars;
        // If the slow solution already earned three stars, the better one could not raise anything
        // and the steps below would prove nothing.
        Assert.True(slowStars < 3);
        // Stage 1 by its reference solution gives 3 stars, and the slow stage 2 adds its own.
        Assert.Equal((2, 3 + slowStars), (standing.GetProperty("Solved").GetInt32(), standing.GetProperty("Stars").GetInt32()));
        // The reference solution lifts stage 2 to 3 stars, so the total is 3 + 3 = 6 for the same
        // two stages.
        Assert.Equal((2, 6), Standing(await backend.SolveAsync(ticket, 2)));
        (_, standing) = await backend.SubmitAsync(ticket, (2, slow));
        // Sending the slow solution again is accepted but must leave the best result in place.
        Assert.Equal((2, 6), Standing(standing));

        string stage3 = StageSolutions.Reference(3);
        // The status separates two kinds of refusal. 422 is for a well-formed request whose
        // solution fails the replay or whose stage does not exist; 400 is for a solution text that
        // is empty or longer than MaxSolutionLength and breaks the form of the request.
        var refused = new (string Case, int Stage, string Solution, HttpStatusCode Expected, string Reason)[]
        {
            ("a solution that stops short", 3, stage3[..^1], HttpStatusCode.UnprocessableEntity, "every box on a goal"),
            ("a step into a wall", 3, "u" + stage3, HttpStatusCode.UnprocessableEntity, "blocked"),
            ("a letter that is no move", 3, stage3 + "x", HttpStatusCode.UnprocessableEntity, "not u, d, l or r"),
            ("another stage's solution", 3, StageSolutions.Reference(1), HttpStatusCode.UnprocessableEntity, "Stage 3"),
            ("a stage before the first", 0, stage3, HttpStatusCode.UnprocessableEntity, "no stage 0"),
            ("a stage past the catalogue", ShippedCatalogue.Stages.Count + 1, stage3, HttpStatusCode.UnprocessableEntity, "no stage"),
            ("an empty solution", 3, "", HttpStatusCode.BadRequest, "letters"),
            ("a solution too long", 3, new string('r', ClientRoutes.MaxSolutionLength + 1), HttpStatusCode.BadRequest, "letters"),
        };
        foreach ((string name, int stage, string solution, HttpStatusCode expected, string reason) in refused)
        {
            // A good solution beside the bad one is refused with it: a request counts whole or not at all.
            (status, JsonElement error) = await backend.SubmitAsync(ticket, (4, StageSolutions.Reference(4)), (stage, solution));
            Assert.True(expected == status, name + ": " + status);
            // The reason can stand in the detail or under one of the errorDetails, so both are
            // joined before the search.
            Assert.Contains(reason, error.GetProperty("detail").GetString() + string.Join(' ', error.GetProperty("errorDetails").EnumerateObject().Select(p => p.Value.ToString())), StringComparison.Ordinal);
        }
        var board = await backend.BoardAsync(ticket, 0, 10);
        // Each refused request also carried a valid stage 4. Had one of them counted in part, this
        // would read 3 stages and 9 stars instead of 2 and 6.
        Assert.Equal([(player, 2, 6)], board.Select(e => (e.Id, e.Solved, e.Stars)));
    }

    /// <summary>
    /// Picks out the two figures as a tuple so that they can be compared in one assertion;
    /// GetProperty throws if one is missing.
    /// </summary>
    private static (int Solved, int Stars) Standing(JsonElement body) => (body.GetProperty("Solved").GetInt32(), body.GetProperty("Stars").GetInt32());

    /// <summary>One player's first posts sent all at once: every one is answered 200 and the player has one row with the best of them.</summary>
    public static async Task FirstPostsAtOnceAllSucceed(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        (string player, string ticket) = await backend.LoginAsync("eager");
        // Twelve posts carry stage 1 alone and twelve carry stages 1 and 2, in turn, and none is
        // awaited before the last has been started. The player has no standing yet, so they
        // compete to make the first one.
        Task<(HttpStatusCode Status, JsonElement Body)>[] posts = [.. Enumerable.Range(0, 24).Select(i => i % 2 == 0
            ? backend.SubmitAsync(ticket, (1, StageSolutions.Reference(1)))
            : backend.SubmitAsync(ticket, (1, StageSolutions.Reference(1)), (2, StageSolutions.Reference(2))))];
        Assert.All(await Task.WhenAll(posts), p => Assert.Equal(HttpStatusCode.OK, p.Status));
        // The list holds exactly one entry, so a second row left by the race would fail. Two
        // stages with 6 stars must stand whichever post came last, since one with stage 1 alone
        // may not lower them.
        Assert.Equal([(player, 2, 6)], (await backend.BoardAsync(ticket, 0, 10)).Select(e => (e.Id, e.Solved, e.Stars)));
    }

    /// <summary>
    /// Login limits count the address a listed proxy forwards, and the connection's own address when the proxy is not
    /// listed; each account has a limit of its own across addresses; a refusal says when to come back.
    /// </summary>
    public static async Task ForwardedAddressesCountOnlyFromListedProxies(DatabaseKind kind)
    {
        var time = new ManualTime();
        // The proxy is listed here, so the forwarded address is the one that counts. The limits
        // are three logins a minute for an address and two for an account.
        await using (TestBackend listed = await TestBackend.StartAsync(kind, time, loginsPerMinute: 3, loginsPerAccount: 2, trustedProxies: ["127.0.0.1"]))
        {
            // Three different devices use up the address limit without bringing one account near
            // its own.
            for (int i = 0; i < 3; i++)
                Assert.Equal(HttpStatusCode.OK, (await listed.LoginFromAsync("device-" + i, "203.0.113.1")).Status);
            (HttpStatusCode status, TimeSpan? wait) = await listed.LoginFromAsync("device-3", "203.0.113.1");
            Assert.Equal(HttpStatusCode.TooManyRequests, status);
            // The limit counts by the minute and the clock stands still, so the wait can be at
            // most 60 seconds.
            Assert.InRange(wait!.Value, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(60));
            // The refusal above may not use up the account's limit: this is device-3's first login
            // that counts and the next one its second, both from new addresses.
            Assert.Equal(HttpStatusCode.OK, (await listed.LoginFromAsync("device-3", "203.0.113.2")).Status);

            // One account from ever new addresses: its own limit.
            Assert.Equal(HttpStatusCode.OK, (await listed.LoginFromAsync("device-3", "203.0.113.3")).Status);
            // The third login in the minute is over the account's limit of two, although this
            // address has not been used before.
            Assert.Equal(HttpStatusCode.TooManyRequests, (await listed.LoginFromAsync("device-3", "203.0.113.4")).Status);

            time.Advance(TimeSpan.FromMinutes(1));
            Assert.Equal(HttpStatusCode.OK, (await listed.LoginFromAsync("device-3", "203.0.113.1")).Status);
        }
        await using TestBackend unlisted = await TestBackend.StartAsync(kind, time, loginsPerMinute: 3);
        // No proxy is listed now, so the three forwarded addresses are ignored and all logins
        // count for the connection's own address.
        for (int i = 0; i < 3; i++)
            Assert.Equal(HttpStatusCode.OK, (await unlisted.LoginFromAsync("device-" + i, "198.51.100." + i)).Status);
        // Device and forwarded address are both new, so only the connection's own address can be
        // the cause of this refusal.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await unlisted.LoginFromAsync("device-9", "198.51.100.9")).Status);
    }

    /// <summary>A logout ends its ticket alone; logging out everywhere ends every ticket of the player and no one else's.</summary>
    public static async Task LogoutEndsTicketsOfThatPlayerOnly(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        (_, string phone) = await backend.LoginAsync("anna");
        (_, string laptop) = await backend.LoginAsync("anna");
        (_, string tablet) = await backend.LoginAsync("anna");
        (_, string ben) = await backend.LoginAsync("ben");

        (HttpStatusCode status, JsonElement ended) = await backend.PostAsync(ClientRoutes.Logout, new { }, phone);
        // Sessions is the number of tickets ended, here the phone's alone.
        Assert.Equal((HttpStatusCode.OK, 1), (status, ended.GetProperty("Sessions").GetInt32()));
        // An ended ticket no longer works for logging out either.
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.PostAsync(ClientRoutes.Logout, new { }, phone)).Status);
        Assert.Equal(HttpStatusCode.OK, (await backend.PostAsync(ClientRoutes.GetLeaderboard, new { StatisticName = "Default" }, laptop)).Status);

        (status, ended) = await backend.PostAsync(ClientRoutes.LogoutEverywhere, new { }, laptop);
        // Two tickets were left, the laptop's and the tablet's. The phone's ended earlier and is
        // not counted again, while the ticket that asks is ended with the rest.
        Assert.Equal((HttpStatusCode.OK, 2), (status, ended.GetProperty("Sessions").GetInt32()));
        foreach (string gone in new[] { laptop, tablet })
            Assert.Equal(HttpStatusCode.Unauthorized, (await backend.PostAsync(ClientRoutes.GetLeaderboard, new { StatisticName = "Default" }, gone)).Status);
        Assert.Equal(HttpStatusCode.OK, (await backend.PostAsync(ClientRoutes.GetLeaderboard, new { StatisticName = "Default" }, ben)).Status);
    }

    /// <summary>
    /// A saved game goes up and comes back; each save names the version it was made from, and one made from an older
    /// version than the account's is refused with the version there is, changing nothing; of saves made at once from
    /// the same version exactly one is taken. Saves are bounded and belong to their player alone.
    /// </summary>
    public static async Task CloudSavesRoundTripAndRefuseStaleVersions(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        (_, string anna) = await backend.LoginAsync("anna");
        (_, string ben) = await backend.LoginAsync("ben");
        (HttpStatusCode status, JsonElement none) = await backend.PostAsync(ClientRoutes.GetSave, new { }, anna);
        // Version 0 with a null document stands for a player who has never saved, which is why a
        // first save names 0 as its base.
        Assert.Equal((HttpStatusCode.OK, 0L, JsonValueKind.Null), (status, none.GetProperty("Version").GetInt64(), none.GetProperty("Document").ValueKind));

        // Each accepted save raises the version by one: from base 0 to 1, then from base 1 to 2.
        Assert.Equal(1L, await PutAsync(backend, anna, 0, new { coins = 10, stages = new[] { 1, 2 } }));
        Assert.Equal(2L, await PutAsync(backend, anna, 1, new { coins = 25, stages = new[] { 1, 2, 3 } }));
        // The account is at version 2 by now, so both bases are out of date, including the 0 that
        // was right for the first save.
        foreach ((long stale, string name) in new[] { (1L, "a save from version 1"), (0L, "a first save over one there is") })
        {
            (status, JsonElement refused) = await backend.PostAsync(ClientRoutes.PutSave, new { BaseVersion = stale, Document = new { coins = 0 } }, anna);
            Assert.True(status == HttpStatusCode.Conflict, name + ": " + status);
            // The refusal carries the current version as text under errorDetails, so a client
            // learns which version it has to catch up with.
            Assert.Equal(("SaveConflict", "2"), (refused.GetProperty("error").GetString(), refused.GetProperty("errorDetails").GetProperty("Version")[0].GetString()));
        }
        (_, JsonElement kept) = await backend.PostAsync(ClientRoutes.GetSave, new { }, anna);
        Assert.Equal(2L, kept.GetProperty("Version").GetInt64());
        // The 25 coins come from the second save; a refused one that got through would have left
        // 0.
        Assert.Equal(25, kept.GetProperty("Document").GetProperty("coins").GetInt32());
        Assert.True(kept.GetProperty("SavedAt").GetInt64() > 0);

        // All ten name the current version 2. The one that is taken makes version 3, which puts
        // the other nine out of date.
        var racing = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => backend.PostAsync(ClientRoutes.PutSave, new { BaseVersion = 2, Document = new { coins = i } }, anna)));
        Assert.Equal(1, racing.Count(r => r.Status == HttpStatusCode.OK));
        // One accepted and nine conflicts make up all ten, so no request may end in another
        // status, such as a server error.
        Assert.Equal(9, racing.Count(r => r.Status == HttpStatusCode.Conflict));

        // Version 3 is the current one, so apart from the negative case these requests cannot fail
        // for being out of date. A blob of MaxSaveBytes letters is already over the limit, since
        // the property name and braces come on top; four times as much is refused as a body, with
        // 413.
        var refusals = new (string Case, object Body, string? Ticket, HttpStatusCode Expected)[]
        {
            ("no ticket", new { BaseVersion = 3, Document = new { coins = 1 } }, null, HttpStatusCode.Unauthorized),
            ("a document that is a list", new { BaseVersion = 3, Document = new[] { 1 } }, anna, HttpStatusCode.BadRequest),
            ("no document", new { BaseVersion = 3 }, anna, HttpStatusCode.BadRequest),
            ("a negative version", new { BaseVersion = -1, Document = new { coins = 1 } }, anna, HttpStatusCode.BadRequest),
            ("a document over 256 KB", new { BaseVersion = 3, Document = new { blob = new string('x', ClientRoutes.MaxSaveBytes) } }, anna, HttpStatusCode.BadRequest),
            ("a body far over it", new { BaseVersion = 3, Document = new { blob = new string('x', 4 * ClientRoutes.MaxSaveBytes) } }, anna, HttpStatusCode.RequestEntityTooLarge),
        };
        foreach ((string name, object body, string? ticket, HttpStatusCode expected) in refusals)
        {
            // A broken connection counts as a refusal only where 413 is expected; in the other
            // cases the filter does not match and the exception fails the test.
            try
            {
                (status, _) = await backend.PostAsync(ClientRoutes.PutSave, body, ticket);
            }
            catch (HttpRequestException) when (expected == HttpStatusCode.RequestEntityTooLarge)
            {
                // The server may answer 413 and close the connection before the client finished sending.
                continue;
            }
            Assert.True(expected == status, name + ": " + status);
        }
        (_, JsonElement bens) = await backend.PostAsync(ClientRoutes.GetSave, new { }, ben);
        // Ben has saved nothing, so he must still be at version 0 after all of Anna's saves.
        Assert.Equal(0L, bens.GetProperty("Version").GetInt64());
        (_, kept) = await backend.PostAsync(ClientRoutes.GetSave, new { }, anna);
        // The race added one version to 2, and the refused requests none.
        Assert.Equal(3L, kept.GetProperty("Version").GetInt64());
    }

    /// <summary>
    /// Saves a document, asserts that it was taken and returns the new version, which the next save
    /// has to name as its base.
    /// </summary>
    private static async Task<long> PutAsync(TestBackend backend, string ticket, long baseVersion, object document)
    {
        (HttpStatusCode status, JsonElement body) = await backend.PostAsync(ClientRoutes.PutSave, new { BaseVersion = baseVersion, Document = document }, ticket);
        Assert.Equal(HttpStatusCode.OK, status);
        return body.GetProperty("Version").GetInt64();
    }

    /// <summary>A device id moves to the account that asks for it only when told to; from then on it logs on there.</summary>
    public static async Task ADeviceIdMovesToAnotherAccountOnlyWhenAsked(DatabaseKind kind)
    {
        await using TestBackend backend = await TestBackend.StartAsync(kind);
        (string first, _) = await backend.LoginAsync("first-computer");
        (string second, string ticket) = await backend.LoginAsync("second-computer");
        (HttpStatusCode status, JsonElement refused) = await backend.PostAsync(ClientRoutes.LinkCustomId, new { CustomId = "first-computer", ForceLink = false }, ticket);
        Assert.Equal((HttpStatusCode.Conflict, "LinkedAccountAlreadyClaimed"), (status, refused.GetProperty("error").GetString()));
        // The refused request may not have moved the device id, so a login with it still opens the
        // first account.
        Assert.Equal(first, (await backend.LoginAsync("first-computer")).PlayerId);

        (status, _) = await backend.PostAsync(ClientRoutes.LinkCustomId, new { CustomId = "first-computer", ForceLink = true }, ticket);
        Assert.Equal(HttpStatusCode.OK, status);
        // After the forced link the same login opens the second account.
        Assert.Equal(second, (await backend.LoginAsync("first-computer")).PlayerId);
        // ForceLink does not replace a login: without a ticket the request is refused.
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.PostAsync(ClientRoutes.LinkCustomId, new { CustomId = "x", ForceLink = true })).Status);
    }

    /// <summary>Requests a hostile client could send; each is refused with its status, and the board and names stay as they were.</summary>
    public static async Task HostileRequestsAreRefusedAndChangeNothing(DatabaseKind kind)
    {
        // The clock is set by hand both to let a ticket grow old and to keep the login flood at
        // the end inside one minute.
        var time = new ManualTime();
        await using TestBackend backend = await TestBackend.StartAsync(kind, time, loginsPerMinute: 20);
        (string alice, string aliceTicket) = await backend.LoginAsync("alice");
        (string bob, string bobTicket) = await backend.LoginAsync("bob");
        await backend.SolveAsync(aliceTicket, 1);
        await backend.SolveAsync(bobTicket, 1, 2);
        Assert.Equal(HttpStatusCode.OK, (await backend.PostAsync(ClientRoutes.UpdateDisplayName, new { DisplayName = "Alice" }, aliceTicket)).Status);
        (string Id, string Ticket) old = await backend.LoginAsync("carol");
        // Carol's ticket was made before this jump and is not renewed, so it serves as the expired
        // one. Alice and Bob log in again because theirs are just as old.
        time.Advance(TimeSpan.FromHours(25));
        (_, aliceTicket) = await backend.LoginAsync("alice");
        (_, bobTicket) = await backend.LoginAsync("bob");

        // The solution is a valid one for stage 3, so where it is sent the ticket or its absence
        // is the only cause for the refusal.
        object solve = new { Solutions = new[] { new { Stage = 3, Solution = StageSolutions.Reference(3) } } };
        // Bodies are kept as finished JSON text, so broken JSON and numbers out of range can be
        // sent as well: 4294967296 is 2 to the power of 32. The SQL name is the one case accepted
        // with 200, since it is only text; the SQL custom id is simply not found.
        var cases = new (string Case, string Route, string Body, string? Ticket, HttpStatusCode Expected)[]
        {
            ("no ticket", ClientRoutes.SubmitSolutions, Json(solve), null, HttpStatusCode.Unauthorized),
            ("a made-up ticket", ClientRoutes.SubmitSolutions, Json(solve), "bm90IGEgdGlja2V0", HttpStatusCode.Unauthorized),
            ("an expired ticket", ClientRoutes.SubmitSolutions, Json(solve), old.Ticket, HttpStatusCode.Unauthorized),
            ("a packed value posted as before", "/client/update-statistics", Json(new { Statistics = new[] { new { StatisticName = "Default", Value = int.MaxValue } } }), aliceTicket, HttpStatusCode.NotFound),
            ("a board without a ticket", ClientRoutes.GetLeaderboard, Json(new { StatisticName = "Default", MaxResultsCount = 10 }), null, HttpStatusCode.Unauthorized),
            ("SQL in a name", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = "x'; DROP TABLE players;--" }), bobTicket, HttpStatusCode.OK),
            ("SQL in a custom id", ClientRoutes.LoginWithCustomId, Json(new { CustomId = "' OR '1'='1", CreateAccount = false }), null, HttpStatusCode.NotFound),
            ("a name of control characters", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = "\u0007\u0008\u001b" }), aliceTicket, HttpStatusCode.BadRequest),
            ("a name too long", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = new string('n', 26) }), aliceTicket, HttpStatusCode.BadRequest),
            ("a blank name", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = "   " }), aliceTicket, HttpStatusCode.BadRequest),
            ("an unknown board", ClientRoutes.GetLeaderboard, Json(new { StatisticName = "Coins", MaxResultsCount = 10 }), aliceTicket, HttpStatusCode.BadRequest),
            ("a stage number beyond 32 bits", ClientRoutes.SubmitSolutions, "{\"Solutions\":[{\"Stage\":4294967296,\"Solution\":\"r\"}]}", aliceTicket, HttpStatusCode.BadRequest),
            ("a stage number that is text", ClientRoutes.SubmitSolutions, "{\"Solutions\":[{\"Stage\":\"1\",\"Solution\":\"r\"}]}", aliceTicket, HttpStatusCode.BadRequest),
            ("a 1 MB body", ClientRoutes.UpdateDisplayName, Json(new { DisplayName = new string('a', 1 << 20) }), aliceTicket, HttpStatusCode.RequestEntityTooLarge),
            ("broken JSON", ClientRoutes.SubmitSolutions, "{\"Solutions\":[", aliceTicket, HttpStatusCode.BadRequest),
            ("a null solution", ClientRoutes.SubmitSolutions, "{\"Solutions\":[null]}", aliceTicket, HttpStatusCode.BadRequest),
            ("a negative start", ClientRoutes.GetLeaderboard, Json(new { StatisticName = "Default", StartPosition = -1 }), aliceTicket, HttpStatusCode.BadRequest),
            ("a page too big", ClientRoutes.GetLeaderboard, Json(new { StatisticName = "Default", MaxResultsCount = 100000 }), aliceTicket, HttpStatusCode.BadRequest),
            ("a social login with a player's ticket", ClientRoutes.LoginWithSocial, Json(new { AccessToken = aliceTicket, CreateAccount = true }), null, HttpStatusCode.Unauthorized),
        };
        foreach ((string name, string route, string body, string? ticket, HttpStatusCode expected) in cases)
        {
            // The body is already JSON text, so it is sent as it stands, without the helper that
            // takes an object.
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
            // An error body repeats the HTTP status under both status and code, and both must
            // agree with the real one.
            if (status != HttpStatusCode.OK)
                Assert.Equal(((int)status, (int)status), (answer.GetProperty("status").GetInt32(), answer.GetProperty("code").GetInt32()));
        }
        // Bob's ticket changes only Bob: the name stored as plain text, Alice's name and both values untouched.
        var board = await backend.BoardAsync(aliceTicket, 0, 10);
        // The values are still those from before the cases: Bob's two stages give 2 * 65,536 + 6 =
        // 131,078 and Alice's one gives 65,539. Stage 3, which several cases tried to post, counts
        // for no one.
        Assert.Equal([(bob, (2 << 16) + 6, "x'; DROP TABLE players;--"), (alice, (1 << 16) + 3, "Alice")], board.Select(e => (e.Id, e.Value, e.Name)));

        // A login flood from one address: the first 20 of the minute pass, the rest are refused with 429.
        int refused = 0;
        // The clock stands still, so all 30 tries fall into one minute with a limit of 20, and at
        // least 10 must be refused. Logins made since the jump may have used part of the limit, so
        // the check asks for a minimum and not an exact number.
        for (int i = 0; i < 30; i++)
            if ((await backend.PostAsync(ClientRoutes.LoginWithCustomId, new { CustomId = "flood-" + i, CreateAccount = true })).Status == HttpStatusCode.TooManyRequests)
                refused++;
        Assert.True(refused >= 10, refused + " refused");
        // Accounts made by the flood have solved nothing and so do not appear on the board.
        Assert.Equal(2, (await backend.BoardAsync(aliceTicket, 0, 10)).Count);
    }

    /// <summary>
    /// The default options keep property names as they are written, so the anonymous objects go out
    /// with the names the requests use.
    /// </summary>
    private static string Json(object value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// Posts with the social access token as a Bearer header. The player's session ticket travels
    /// in TicketHeader instead, so the ticket helpers do not fit these routes.
    /// </summary>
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

/*
 * Plays the online score features end to end: login, solution posting, boards, logout, recovery
 * from a damaged database and picture download. Most tests start a LocalServer first, because the
 * ScreenWorld needs its address, and then take the manager's static Instance from the running
 * game. Answers arrive only while frames run, so each wait goes through LocalServer.WaitFor, which
 * advances the game until a callback or a state change is seen. Disposal runs in reverse order,
 * which ends the game before its server.
 */
using Vantorel.Game.Tests.Screens;
using Vantorel.Scoreloft;
using Vantorel.Services;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Tests.Shared;

namespace Vantorel.Game.Tests.Online;

public sealed class ScoreloftTests
{
    [Fact]
    public void TheStartUpLoginIsSentOnceAndLaterOperationsReachTheServer()
    {
        using var server = new LocalServer();
        using var game = new ScreenWorld(backend: server.Address);
        FacebookAndPlayFabManager scoreloft = FacebookAndPlayFabManager.Instance;
        LocalServer.WaitFor(game, () => scoreloft.IsLoggedOnPlayFab, "the start-up login");
        // The id in the expected line is the one the manager now holds, so the single creation
        // line must belong to the current login.
        Assert.Single(game.World.Log.Tail, line => line.Contains("LogOnPlayfabWithCustomId: New user login created with Id: " + scoreloft.PlayFabUserId, StringComparison.Ordinal));

        bool answered = false;
        // Asks for a login while already logged on. Both callbacks set the same flag, so an answer
        // of either kind would show.
        scoreloft.LogOnPlayfabWithCustomId(_ => answered = true, _ => answered = true);
        SubmitSolutionsResult? posted = null;
        scoreloft.SubmitSolutions([new StageSolution { Stage = 1, Solution = StageSolutions.Reference(1) }], r => posted = r);
        LocalServer.WaitFor(game, () => posted is not null, "the solution");
        // Checked only after the later submission has come back, which gives a second login frames
        // and network time in which to answer.
        Assert.False(answered);
        Assert.Contains("Scoreloft.SubmitSolutions => Success! (1 solutions; 1 stages, 3 stars)", game.World.Log.Tail);

        GetLeaderboardResult? board = null;
        scoreloft.GetLeaderboard("Default", false, 10, r => board = r, 0);
        LocalServer.WaitFor(game, () => board is not null, "the board");
        PlayerLeaderboardEntry entry = Assert.Single(board!.Leaderboard);
        // The server's file is new, so this player is alone on the board. Positions count from
        // zero, and the one reference solution gives 1 solved stage and 3 stars.
        Assert.Equal((0, scoreloft.PlayFabUserId, 1, 3), (entry.Position, entry.PlayFabId, entry.Solved, entry.Stars));
        Assert.Contains("Scoreloft.GetLeaderboard => Success! (Statistic 'Default', Global, 1 items found)", game.World.Log.Tail);
    }

    /// <summary>Logging out revokes the ticket on the server: sent again, it is refused.</summary>
    [Fact]
    public void LoggingOutRevokesTheTicketOnTheServer()
    {
        using var server = new LocalServer();
        using var game = new ScreenWorld(backend: server.Address);
        FacebookAndPlayFabManager scoreloft = FacebookAndPlayFabManager.Instance;
        LocalServer.WaitFor(game, () => scoreloft.IsLoggedOnPlayFab, "the start-up login");
        // Kept before logging out, because the client's own copy becomes null once the logout
        // completes.
        string ticket = scoreloft.Backend.Client.SessionTicket!;

        scoreloft.LogOutFacebook();
        Assert.False(scoreloft.IsLoggedOnPlayFab);
        // IsLoggedOnPlayFab turns false within the call itself, but the ticket is cleared only
        // after further frames, so this second state has to be waited for.
        LocalServer.WaitFor(game, () => scoreloft.Backend.Client.SessionTicket is null, "the logout");
        // Built by hand and sent through the server's own HttpClient, since the game's client no
        // longer holds the old ticket.
        using var request = new HttpRequestMessage(HttpMethod.Post, ClientRoutes.GetLeaderboard) { Content = System.Net.Http.Json.JsonContent.Create(new { StatisticName = "Default" }) };
        request.Headers.Add(ClientRoutes.TicketHeader, ticket);
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, server.Http.Send(request).StatusCode);
    }

    /// <summary>
    /// The game's own server finds its file damaged while the game runs: the player is told once that the local boards
    /// were reset, and the game logs on again to the fresh file.
    /// </summary>
    [Fact]
    public void ADamagedLocalDatabaseIsReplacedThePlayerToldOnceAndLoggedOnAgain()
    {
        // One events object joins both sides: the server reports the replacement to it, and the
        // game receives the same object to learn of it.
        var events = new LocalServerEvents();
        using var server = new LocalServer(events.DatabaseReplaced);
        using var game = new ScreenWorld(backend: server.Address, localServer: events);
        FacebookAndPlayFabManager scoreloft = FacebookAndPlayFabManager.Instance;
        LocalServer.WaitFor(game, () => scoreloft.IsLoggedOnPlayFab, "the start-up login");
        string before = scoreloft.PlayFabUserId;
        // Closes the idle pooled SQLite connections, so that the file can be overwritten and later
        // requests open it anew instead of reusing an old handle.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // 8192 equal bytes lack the header that a SQLite file begins with, so the file can't be
        // opened as a database.
        File.WriteAllBytes(server.DatabaseFile, [.. Enumerable.Repeat((byte)0x5A, 8192)]);

        ErrorResult? failed = null;
        // This request is what runs into the damage. It ends in the error callback and is not
        // repeated against the fresh file.
        scoreloft.GetLeaderboard("Default", false, 10, _ => { }, 0, e => failed = e);
        LocalServer.WaitFor(game, () => failed is not null, "the failed board");
        // Being logged on is not enough here, as that may still be the old session. The fresh file
        // lacks the old account, so a new login shows itself by a different user id.
        LocalServer.WaitFor(game, () => scoreloft.IsLoggedOnPlayFab && scoreloft.PlayFabUserId != before, "the login to the fresh file");
        Assert.True(File.Exists(server.DatabaseFile + ".damaged-1"));
        // Gives the popup a few frames to appear before it is looked up.
        game.Host.Frames(5);
        AlertPopup alert = GameObject.FindObjectOfType<AlertPopup>()!;
        Assert.Equal(Vantorel.Platform.LocalBoardsReset.Title, alert.titleText!.Content);
        Assert.Contains("backend.db.damaged-1", alert.messageText!.Content, StringComparison.Ordinal);
        Assert.Single(game.World.Log.Tail, l => l.Contains("database was damaged and replaced", StringComparison.Ordinal));
    }

    /// <summary>Without a server every operation ends in its error callback, and the start-up login is tried again, waiting longer each time.</summary>
    [Fact]
    public void WithoutAServerOperationsFailAtOnceAndTheLoginIsRetriedWithBackOff()
    {
        using var game = new ScreenWorld();
        FacebookAndPlayFabManager scoreloft = FacebookAndPlayFabManager.Instance;
        var errors = new List<string>();
        scoreloft.SubmitSolutions([new StageSolution { Stage = 1, Solution = "r" }], _ => errors.Add("called back"), e => errors.Add(e.Error));
        scoreloft.GetLeaderboard("Default", true, 10, _ => errors.Add("called back"), 0, e => errors.Add(e.Error));
        // No frame has run since the two calls, so both errors must have been delivered inside the
        // calls themselves, in call order.
        Assert.Equal(["NotLoggedOn", "NotLoggedOn"], errors);
        Assert.Contains("Scoreloft.SubmitSolutions => Not logged on PlayFab!", game.World.Log.Tail);
        Assert.Contains("Scoreloft.GetLeaderboard => Not logged on PlayFab!", game.World.Log.Tail);

        // Each failed login writes this line, so counting it in the log counts the attempts.
        int Attempts() => game.World.Log.Tail.Count(l => l.Contains("No game server is configured", StringComparison.Ordinal));
        LocalServer.WaitFor(game, () => Attempts() >= 1, "the first login");
        // Advances game time in steps of 0.1 seconds until one more attempt is logged and returns
        // the time passed, which can therefore be off by about one step. The short sleep lets real
        // time pass as well, and 300 game seconds without an attempt fail the test.
        float SecondsToNextAttempt()
        {
            int before = Attempts();
            float waited = 0f;
            while (Attempts() == before)
            {
                Assert.True(waited < 300f, "no retry");
                game.Seconds(0.1f);
                waited += 0.1f;
                Thread.Sleep(1);
            }
            return waited;
        }
        // The result is dropped because this wait begins at an unknown point after the first
        // attempt. Only the following calls start right at an attempt and measure a whole gap.
        SecondsToNextAttempt();
        float gap = SecondsToNextAttempt();
        float next = SecondsToNextAttempt();
        Assert.InRange(gap, 2f, 60f);
        // Each gap is twice the one before, with 0.3 seconds allowed for the step size: after a
        // gap of 4.0 the next must lie between 7.7 and 8.3.
        Assert.InRange(next, gap * 2f - 0.3f, gap * 2f + 0.3f);
    }

    [Fact]
    public void ErrorsAreFormattedWithOneLinePerField()
    {
        var error = new ErrorResult { ErrorMessage = "Invalid input", ErrorDetails = new() { ["Name"] = ["too short", "bad"] } };
        // The messages of one field are joined by a bar, and each line ends in \r\n, including the
        // last.
        Assert.Equal("Scoreloft.PlayFabErrorCallback => Invalid input\r\nName => too short | bad\r\n", GameBackend.FormatError(error));
        // An empty message and a null error give the same fallback text, and without field details
        // no line break follows.
        Assert.Equal("Scoreloft.PlayFabErrorCallback => [No error message from PlayFab]", GameBackend.FormatError(new ErrorResult { ErrorMessage = "" }));
        Assert.Equal("Scoreloft.PlayFabErrorCallback => [No error message from PlayFab]", GameBackend.FormatError(null));
        Assert.Equal("/me/picture?type=square&height=140&width=140", FacebookAndPlayFabManager.PicturePath("me", 140, 140));
    }

    /// <summary>A picture address that answers no picture is a failure, said so; the picture already shown stays.</summary>
    [Fact]
    public void AFailedPictureDownloadIsReportedAndNothingIsReplaced()
    {
        using var server = new LocalServer();
        using var game = new ScreenWorld(backend: server.Address);
        FacebookAndPlayFabManager scoreloft = FacebookAndPlayFabManager.Instance;
        // Two ways to get no picture: the picture route with an unknown user, and a route that is
        // not a picture at all.
        foreach (string url in new[] { server.Address + "social/UNKNOWN/picture?type=square&height=140&width=140", server.Address + "social/share" })
        {
            // Nests the address under data and url, the shape in which the coroutine looks for it.
            var result = new GraphResult { ResultDictionary = new Dictionary<string, object?> { ["data"] = new Dictionary<string, object?> { ["url"] = url } } };
            Picture? picture = null;
            string? failure = null;
            game.Game.StartCoroutine(scoreloft.GetTextureFromGraphResult(result, p => picture = p, why => failure = why));
            // Waits for either callback, so a wrongly delivered picture fails the check below
            // instead of running into the timeout.
            LocalServer.WaitFor(game, () => failure is not null || picture is not null, "the download");
            Assert.Null(picture);
            Assert.Contains(game.World.Log.Tail, l => l.StartsWith("[error] Scoreloft.GetTextureFromGraphResult => Download failed", StringComparison.Ordinal)
                || l.Contains("Scoreloft.GetTextureFromGraphResult => Download failed", StringComparison.Ordinal));
        }
        // No picture was set before the downloads, so the sprite must still be null after both
        // failures.
        Assert.Null(scoreloft.FacebookUserPictureSprite);
    }
}

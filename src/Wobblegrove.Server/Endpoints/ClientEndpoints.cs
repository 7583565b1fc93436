/*
 * Answers the game's POST operations, each as an IResult, so that expected refusals are returned
 * and not thrown. The two logins pass the address limit first, then read the body, find or create
 * the player and end in LoggedOnAsync, which issues a ticket. The other operations start with
 * PlayerOfAsync, which turns the request's ticket into a player id, and answer 401 before reading
 * a body. Nothing is kept here between requests: limits, sessions, clock and repository are all
 * reached through the ServerState given to Map.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vantorel.Puzzle.Scoring;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Server.Scoring;
using Wobblegrove.Server.Security;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Endpoints;

/// <summary>The game's operations: logins, the social link, the display name, checked solutions and the boards.</summary>
internal static class ClientEndpoints
{
    /// <summary>
    /// Counted in UTF-16 units, inclusive. Login and linking both check against it, so an id that
    /// could be linked can also be used to log on.
    /// </summary>
    public const int MaxCustomIdLength = 100;

    public static void Map(WebApplication app, ServerState state)
    {
        // The unused CancellationToken matters: a lambda taking only HttpContext would also fit
        // the RequestDelegate overload, which ignores the returned IResult and would send an empty
        // 200. With two parameters the route handler overload is chosen, which writes the result.
        // The handlers take their cancellation from context.RequestAborted instead.
        app.MapPost(ClientRoutes.LoginWithCustomId, (HttpContext c, CancellationToken _) => LoginWithCustomIdAsync(c, state));
        app.MapPost(ClientRoutes.LoginWithSocial, (HttpContext c, CancellationToken _) => LoginWithSocialAsync(c, state));
        app.MapPost(ClientRoutes.LinkSocialAccount, (HttpContext c, CancellationToken _) => LinkSocialAccountAsync(c, state));
        app.MapPost(ClientRoutes.LinkCustomId, (HttpContext c, CancellationToken _) => LinkCustomIdAsync(c, state));
        app.MapPost(ClientRoutes.UpdateDisplayName, (HttpContext c, CancellationToken _) => UpdateDisplayNameAsync(c, state));
        app.MapPost(ClientRoutes.SubmitSolutions, (HttpContext c, CancellationToken _) => SubmitSolutionsAsync(c, state));
        // Both boards share one handler, so validation and paging stay the same; only the
        // repository query differs.
        app.MapPost(ClientRoutes.GetLeaderboard, (HttpContext c, CancellationToken _) => GetLeaderboardAsync(c, state, friendsOnly: false));
        app.MapPost(ClientRoutes.GetFriendLeaderboard, (HttpContext c, CancellationToken _) => GetLeaderboardAsync(c, state, friendsOnly: true));
        app.MapPost(ClientRoutes.GetLeaderboardPosition, (HttpContext c, CancellationToken _) => GetPositionAsync(c, state));
        app.MapPost(ClientRoutes.Logout, (HttpContext c, CancellationToken _) => LogoutAsync(c, state, everywhere: false));
        app.MapPost(ClientRoutes.LogoutEverywhere, (HttpContext c, CancellationToken _) => LogoutAsync(c, state, everywhere: true));
    }

    /// <summary>
    /// Logs on by custom id, creating the player when the request allows it. The order is address
    /// limit, body, id check, account limit, lookup, so each refusal comes before the costlier work
    /// that follows it.
    /// </summary>
    private static async Task<IResult> LoginWithCustomIdAsync(HttpContext context, ServerState state)
    {
        // Comes before the body is read, so an address over its limit costs no parsing and no
        // database work.
        if (await state.Limits.RefuseAddressAsync(context).ConfigureAwait(false) is { } refused)
            return refused;
        (LoginWithCustomIdRequest? request, IResult? error) = await RequestBody.ReadAsync<LoginWithCustomIdRequest>(context).ConfigureAwait(false);
        // ReadAsync returns either a body or an error, never neither, which is what makes error!
        // hold here and in the other handlers.
        if (request is null)
            return error!;
        string customId = request.CustomId ?? "";
        // A missing id has become "" and fails here like an empty one. 100 characters pass, 101
        // are refused, and so is an id holding a tab or a line break.
        if (customId.Length is 0 or > MaxCustomIdLength || customId.Any(char.IsControl))
            return ApiError.Invalid(nameof(request.CustomId), "must be 1 to " + MaxCustomIdLength + " characters without control characters");
        CancellationToken cancel = context.RequestAborted;
        // Counts attempts per id, whichever address they come from. It follows the length check,
        // so the limiter is given only ids of 1 to 100 characters.
        if (await state.Limits.RefuseAccountAsync("device", customId, cancel).ConfigureAwait(false) is { } tooOften)
            return tooOften;
        string? playerId = await state.Repository.FindPlayerByCustomIdAsync(customId, cancel).ConfigureAwait(false);
        bool created = false;
        if (playerId is null)
        {
            // Without CreateAccount an unknown id is a 404 and nothing is stored, so a client can
            // ask whether an account exists before making one.
            if (!request.CreateAccount)
                return ApiError.NotFound("AccountNotFound", "No account has this custom id");
            string newId = Tickets.NewId();
            created = await state.Repository.TryCreatePlayerAsync(newId, customId, null, state.Now, cancel).ConfigureAwait(false);
            // Two first logins with the same id can both find no player. The one whose insert
            // fails looks the id up again and logs on to the player the other made, with
            // NewlyCreated false.
            playerId = created ? newId : await state.Repository.FindPlayerByCustomIdAsync(customId, cancel).ConfigureAwait(false);
            // Neither created nor found: there is no player to issue a ticket for, so the answer
            // is 409.
            if (playerId is null)
                return ApiError.Conflict("AccountConflict", "The account could not be created");
        }
        return await LoggedOnAsync(state, playerId, created, cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// The same course as the custom id login, but the player is found through the social user
    /// behind an access token.
    /// </summary>
    private static async Task<IResult> LoginWithSocialAsync(HttpContext context, ServerState state)
    {
        if (await state.Limits.RefuseAddressAsync(context).ConfigureAwait(false) is { } refused)
            return refused;
        (LoginWithSocialRequest? request, IResult? error) = await RequestBody.ReadAsync<LoginWithSocialRequest>(context).ConfigureAwait(false);
        if (request is null)
            return error!;
        CancellationToken cancel = context.RequestAborted;
        // The social user id is taken from what the token resolves to, not from a field of the
        // request; a token that resolves to no one ends in 401.
        string? socialUserId = await state.SocialUserOfTokenAsync(request.AccessToken, cancel).ConfigureAwait(false);
        if (socialUserId is null)
            return ApiError.NoAccessToken();
        string? playerId = await state.Repository.FindPlayerBySocialUserAsync(socialUserId, cancel).ConfigureAwait(false);
        bool created = false;
        if (playerId is null)
        {
            if (!request.CreateAccount)
                return ApiError.NotFound("AccountNotFound", "No account is linked to this social user");
            string newId = Tickets.NewId();
            // The new player has a social user and no custom id, the reverse of the custom id
            // login; LinkCustomIdAsync can add one later.
            created = await state.Repository.TryCreatePlayerAsync(newId, null, socialUserId, state.Now, cancel).ConfigureAwait(false);
            // As in the other login, a failed insert is followed by a second lookup, in case a
            // parallel request has just created this player.
            playerId = created ? newId : await state.Repository.FindPlayerBySocialUserAsync(socialUserId, cancel).ConfigureAwait(false);
            if (playerId is null)
                return ApiError.Conflict("AccountConflict", "The account could not be created");
        }
        return await LoggedOnAsync(state, playerId, created, cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// The shared end of both logins: issues a session of kind Player, the kind that LogoutAsync
    /// removes when ending all of a player's tickets.
    /// </summary>
    private static async Task<IResult> LoggedOnAsync(ServerState state, string playerId, bool created, CancellationToken cancel)
    {
        string ticket = await state.IssueAsync(SessionKind.Player, playerId, cancel).ConfigureAwait(false);
        return Results.Json(new LoginResult { PlayFabId = playerId, SessionTicket = ticket, NewlyCreated = created }, ServerJson.Options);
    }

    /// <summary>Ends the ticket the request carries, or every ticket of its player.</summary>
    private static async Task<IResult> LogoutAsync(HttpContext context, ServerState state, bool everywhere)
    {
        string? playerId = await state.PlayerOfAsync(context).ConfigureAwait(false);
        if (playerId is null)
            return ApiError.NotAuthenticated();
        // Ending everywhere removes only sessions of kind Player and answers how many went;
        // sessions of another kind stay. Ending one answers 1, or 0 when EndAsync reports that it
        // ended nothing.
        int ended = everywhere
            ? await state.Repository.RemoveSessionsOfAsync(playerId, SessionKind.Player, context.RequestAborted).ConfigureAwait(false)
            : await state.EndAsync(context).ConfigureAwait(false) ? 1 : 0;
        return Results.Json(new LogoutResult { Sessions = ended }, ServerJson.Options);
    }

    /// <summary>This computer's id logs on to the player's account from now on (a player who chose to play on it here).</summary>
    private static async Task<IResult> LinkCustomIdAsync(HttpContext context, ServerState state)
    {
        string? playerId = await state.PlayerOfAsync(context).ConfigureAwait(false);
        if (playerId is null)
            return ApiError.NotAuthenticated();
        (LinkCustomIdRequest? request, IResult? error) = await RequestBody.ReadAsync<LinkCustomIdRequest>(context).ConfigureAwait(false);
        if (request is null)
            return error!;
        string customId = request.CustomId ?? "";
        // Must stay the same rule as in LoginWithCustomIdAsync; a looser one here would link ids
        // that the login then refuses.
        if (customId.Length is 0 or > MaxCustomIdLength || customId.Any(char.IsControl))
            return ApiError.Invalid(nameof(request.CustomId), "must be 1 to " + MaxCustomIdLength + " characters without control characters");
        // ForceLink is passed on for the repository to apply. Any outcome but Linked becomes a
        // 409.
        LinkOutcome outcome = await state.Repository.LinkCustomIdAsync(playerId, customId, request.ForceLink, context.RequestAborted).ConfigureAwait(false);
        return outcome == LinkOutcome.Linked
            ? Results.Json(new LinkCustomIdResult { CustomId = customId }, ServerJson.Options)
            : ApiError.Conflict("LinkedAccountAlreadyClaimed", "This device id logs on to another game account");
    }

    /// <summary>
    /// Needs two proofs: the session ticket names the game account, and the access token in the
    /// body names the social user to link to it.
    /// </summary>
    private static async Task<IResult> LinkSocialAccountAsync(HttpContext context, ServerState state)
    {
        string? playerId = await state.PlayerOfAsync(context).ConfigureAwait(false);
        if (playerId is null)
            return ApiError.NotAuthenticated();
        (LinkSocialAccountRequest? request, IResult? error) = await RequestBody.ReadAsync<LinkSocialAccountRequest>(context).ConfigureAwait(false);
        if (request is null)
            return error!;
        string? socialUserId = await state.SocialUserOfTokenAsync(request.AccessToken, context.RequestAborted).ConfigureAwait(false);
        if (socialUserId is null)
            return ApiError.NoAccessToken();
        LinkOutcome outcome = await state.Repository.LinkSocialUserAsync(playerId, socialUserId, request.ForceLink, context.RequestAborted).ConfigureAwait(false);
        return outcome == LinkOutcome.Linked
            ? Results.Json(new LinkSocialAccountResult { SocialUserId = socialUserId }, ServerJson.Options)
            : ApiError.Conflict("LinkedAccountAlreadyClaimed", "This social account is linked to another game account");
    }

    private static async Task<IResult> UpdateDisplayNameAsync(HttpContext context, ServerState state)
    {
        string? playerId = await state.PlayerOfAsync(context).ConfigureAwait(false);
        if (playerId is null)
            return ApiError.NotAuthenticated();
        (UpdateDisplayNameRequest? request, IResult? error) = await RequestBody.ReadAsync<UpdateDisplayNameRequest>(context).ConfigureAwait(false);
        if (request is null)
            return error!;
        // Check returns the name to use, or null with the problem filled in. The returned name,
        // not the raw request text, is stored and echoed, so the client should show what comes
        // back.
        string? name = NameRules.Check(request.DisplayName, out string? problem);
        if (name is null)
            return ApiError.Invalid(nameof(request.DisplayName), problem!);
        await state.Repository.SetDisplayNameAsync(playerId, name, context.RequestAborted).ConfigureAwait(false);
        return Results.Json(new UpdateDisplayNameResult { DisplayName = name }, ServerJson.Options);
    }

    /// <summary>
    /// Replays every solution on its stage; one that does not solve its stage refuses the whole request (422, with the
    /// stage and the reason) and changes nothing. The player's value is worked out from the stages' best results.
    /// </summary>
    private static async Task<IResult> SubmitSolutionsAsync(HttpContext context, ServerState state)
    {
        string? playerId = await state.PlayerOfAsync(context).ConfigureAwait(false);
        if (playerId is null)
            return ApiError.NotAuthenticated();
        (SubmitSolutionsRequest? request, IResult? error) = await RequestBody.ReadAsync<SubmitSolutionsRequest>(context, state.Options.MaxDocumentBytes).ConfigureAwait(false);
        if (request is null)
            return error!;
        List<StageSolution> solutions = request.Solutions ?? [];
        // A missing list counts as empty and is refused. The upper bound limits how many replays
        // one request can ask for.
        if (solutions.Count is 0 or > ClientRoutes.MaxSolutionsPerRequest)
            return ApiError.Invalid(nameof(request.Solutions), "must hold 1 to " + ClientRoutes.MaxSolutionsPerRequest + " solutions");
        // Results are only gathered here; the repository is called after the loop, so a refusal at
        // the third solution leaves the first two unrecorded.
        var stages = new List<SolvedStage>(solutions.Count);
        foreach (StageSolution? solution in solutions)
        {
            // JSON such as [null] gives a null entry despite the declared type. This one pattern
            // refuses a null entry, a missing text, an empty one and one too long, before any
            // replay is run.
            if (solution?.Solution is not { Length: > 0 and <= ClientRoutes.MaxSolutionLength } letters)
                return ApiError.Invalid(nameof(StageSolution.Solution), "must be 1 to " + ClientRoutes.MaxSolutionLength + " letters");
            SolutionCheck check = StageCatalogue.Check(solution.Stage, letters);
            if (!check.Solves)
                return ApiError.Unsolved(solution.Stage, check.Fault!);
            // Moves and stars come from the replay; the request supplies only the stage and the
            // letters.
            stages.Add(new SolvedStage(solution.Stage, check.Moves, check.Stars));
        }
        (int solved, int stars) = await state.Repository.RecordSolvedStagesAsync(playerId, stages, context.RequestAborted).ConfigureAwait(false);
        // Solved and stars are the totals the repository returns after recording, not the counts
        // of this request. Packed joins them into the single number that ToContract unpacks for
        // the boards.
        return Results.Json(new SubmitSolutionsResult { Solved = solved, Stars = stars, StatValue = new PuzzleScore(solved, stars).Packed }, ServerJson.Options);
    }

    /// <summary>
    /// Answers one page of a board. A ticket is required for both kinds, though only the friends'
    /// board uses the player id in its query.
    /// </summary>
    private static async Task<IResult> GetLeaderboardAsync(HttpContext context, ServerState state, bool friendsOnly)
    {
        string? playerId = await state.PlayerOfAsync(context).ConfigureAwait(false);
        if (playerId is null)
            return ApiError.NotAuthenticated();
        (GetLeaderboardRequest? request, IResult? error) = await RequestBody.ReadAsync<GetLeaderboardRequest>(context).ConfigureAwait(false);
        if (request is null)
            return error!;
        // Only listed statistics reach the repository; a missing name is looked up as "" to avoid
        // a null.
        if (!ClientRoutes.StatisticNames.Contains(request.StatisticName ?? ""))
            return ApiError.Invalid(nameof(request.StatisticName), "unknown statistic");
        if (request.StartPosition < 0)
            return ApiError.Invalid(nameof(request.StartPosition), "must not be negative");
        // Only an absent count means 10; an explicit 0 is refused, not replaced by the default.
        int count = request.MaxResultsCount ?? 10;
        if (count is < 1 or > ClientRoutes.MaxResultsLimit)
            return ApiError.Invalid(nameof(request.MaxResultsCount), "must be 1 to " + ClientRoutes.MaxResultsLimit);
        IReadOnlyList<BoardEntry> entries = friendsOnly
            ? await state.Repository.GetFriendLeaderboardAsync(playerId, request.StatisticName!, request.StartPosition, count, context.RequestAborted).ConfigureAwait(false)
            : await state.Repository.GetLeaderboardAsync(request.StatisticName!, request.StartPosition, count, context.RequestAborted).ConfigureAwait(false);
        return Results.Json(new GetLeaderboardResult { Leaderboard = [.. entries.Select(ToContract)] }, ServerJson.Options);
    }

    private static async Task<IResult> GetPositionAsync(HttpContext context, ServerState state)
    {
        string? playerId = await state.PlayerOfAsync(context).ConfigureAwait(false);
        if (playerId is null)
            return ApiError.NotAuthenticated();
        (GetLeaderboardPositionRequest? request, IResult? error) = await RequestBody.ReadAsync<GetLeaderboardPositionRequest>(context).ConfigureAwait(false);
        if (request is null)
            return error!;
        if (!ClientRoutes.StatisticNames.Contains(request.StatisticName ?? ""))
            return ApiError.Invalid(nameof(request.StatisticName), "unknown statistic");
        BoardEntry? entry = await state.Repository.GetPositionAsync(playerId, request.StatisticName!, context.RequestAborted).ConfigureAwait(false);
        // A player without an entry gets a normal answer with a null Entry, not a 404.
        return Results.Json(new GetLeaderboardPositionResult { Entry = entry is null ? null : ToContract(entry) }, ServerJson.Options);
    }

    /// <summary>
    /// Sends the packed value together with its two parts, so the client need not know how the
    /// packing works.
    /// </summary>
    private static PlayerLeaderboardEntry ToContract(BoardEntry entry)
    {
        PuzzleScore score = PuzzleScore.Unpack(entry.Value);
        return new() { Position = entry.Position, PlayFabId = entry.PlayerId, DisplayName = entry.DisplayName, StatValue = entry.Value, Solved = score.Solved, Stars = score.Stars };
    }
}

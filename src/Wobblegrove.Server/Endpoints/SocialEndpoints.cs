/*
 * Answers the game's social requests: it makes and checks accounts, gives out access tokens,
 * changes and lists friends, and serves pictures and the invitation page. Map ties the routes to
 * the handlers and hands them the one ServerState through which they reach the repository, the
 * limits and the picture cache; the class keeps no state of its own. Sign-up and sign-in count the
 * attempt before reading the body and both end in SignedInAsync. Handlers that need a user turn
 * the request's token into a user id before doing anything else. Refusals are returned as results,
 * not thrown, so a handler stops at the first check that fails.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Server.Security;
using Wobblegrove.Server.Social;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Endpoints;

/// <summary>
/// The social stand-in: accounts with a name and a password, access tokens, the user's name and picture read as a
/// graph is ("/social/me", "/social/{id}/picture"), friends added by name, and the page a shared link opens.
/// </summary>
internal static class SocialEndpoints
{
    /// <summary>
    /// Checked at sign-up only, in UTF-16 units: 7 is refused and 8 passes, and an emoji outside
    /// the basic plane counts as two.
    /// </summary>
    public const int MinPasswordLength = 8;
    /// <summary>
    /// Sign-in checks this bound too, so an overlong password is never given to the hasher.
    /// </summary>
    public const int MaxPasswordLength = 128;
    /// <summary>
    /// Stands for the token's own user in a path. The comparison is case-sensitive, so "Me" is
    /// looked up as an ordinary id; ids from Tickets.NewId are hex digits and cannot equal it.
    /// </summary>
    public const string Me = "me";

    public static void Map(WebApplication app, ServerState state)
    {
        // The unused CancellationToken matters: a lambda taking only HttpContext would bind to the
        // RequestDelegate overload, which discards the IResult and sends an empty answer. The
        // handlers themselves watch context.RequestAborted.
        app.MapPost(ClientRoutes.SocialSignUp, (HttpContext c, CancellationToken _) => SignUpAsync(c, state));
        app.MapPost(ClientRoutes.SocialSignIn, (HttpContext c, CancellationToken _) => SignInAsync(c, state));
        app.MapPost(ClientRoutes.SocialAddFriend, (HttpContext c, CancellationToken _) => ChangeFriendAsync(c, state, add: true));
        app.MapPost(ClientRoutes.SocialRemoveFriend, (HttpContext c, CancellationToken _) => ChangeFriendAsync(c, state, add: false));
        app.MapGet(ClientRoutes.SocialShare, (HttpContext c, CancellationToken _) => SharePageAsync(c, state));
        app.MapGet(ClientRoutes.SocialShareLink, (HttpContext c, CancellationToken _) => ShareLinkAsync(c, state));
        app.MapGet("/social/{id}/friends", (HttpContext c, string id) => FriendsAsync(c, state, id));
        app.MapGet("/social/{id}/picture", (HttpContext c, string id) => PictureAsync(c, state, id));
        // {id} matches a single path segment, so this route does not take the friends or picture
        // addresses. Routing ranks templates by how specific they are, not by the order they are
        // mapped in.
        app.MapGet("/social/{id}", (HttpContext c, string id) => UserAsync(c, state, id));
    }

    private static async Task<IResult> SignUpAsync(HttpContext context, ServerState state)
    {
        // Null means the attempt may go on. Counting comes before the body is read, so malformed
        // requests use up the allowance as well.
        if (await state.Limits.RefuseAddressAsync(context).ConfigureAwait(false) is { } refused)
            return refused;
        (SocialCredentials? request, IResult? error) = await RequestBody.ReadAsync<SocialCredentials>(context).ConfigureAwait(false);
        if (request is null)
            return error!;
        string? name = NameRules.Check(request.Name, out string? problem);
        if (name is null)
            return ApiError.Invalid(nameof(request.Name), problem!);
        string password = request.Password ?? "";
        if (password.Length is < MinPasswordLength or > MaxPasswordLength)
            return ApiError.Invalid(nameof(request.Password), "must be " + MinPasswordLength + " to " + MaxPasswordLength + " characters");
        // The trimmed name is kept for display and its folded key for uniqueness: " Ann " is
        // stored as "Ann" with key "ANN", so a later "ann" clashes with it.
        var account = new SocialAccount(Tickets.NewId(), name, NameRules.Key(name), PasswordHasher.Hash(password), state.Now);
        // The create itself reports a taken name; looking first and creating afterwards would
        // leave a gap for another sign-up in between.
        if (!await state.Repository.TryCreateSocialUserAsync(account, context.RequestAborted).ConfigureAwait(false))
            return ApiError.Conflict("NameTaken", "This name is taken");
        return await SignedInAsync(state, account, context.RequestAborted).ConfigureAwait(false);
    }

    private static async Task<IResult> SignInAsync(HttpContext context, ServerState state)
    {
        if (await state.Limits.RefuseAddressAsync(context).ConfigureAwait(false) is { } refused)
            return refused;
        (SocialCredentials? request, IResult? error) = await RequestBody.ReadAsync<SocialCredentials>(context).ConfigureAwait(false);
        if (request is null)
            return error!;
        // The reason is dropped on purpose of the flow below: a malformed name ends as wrong
        // credentials, not as a validation error.
        string? name = NameRules.Check(request.Name, out _);
        // Counted under the folded key and before the lookup, so "Ann" and "ANN" share one
        // allowance, and names without an account are counted too.
        if (name is not null && await state.Limits.RefuseAccountAsync("social", NameRules.Key(name), context.RequestAborted).ConfigureAwait(false) is { } tooOften)
            return tooOften;
        string password = request.Password ?? "";
        SocialAccount? account = name is null || password.Length > MaxPasswordLength
            ? null
            : await state.Repository.FindSocialUserByNameAsync(NameRules.Key(name), context.RequestAborted).ConfigureAwait(false);
        // An unknown name, a malformed one, an overlong password and a wrong password all get this
        // same answer, so the reply does not tell which it was.
        if (account is null || !PasswordHasher.Verify(password, account.PasswordHash))
            return ApiError.WrongCredentials();
        return await SignedInAsync(state, account, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// Shared last step of sign-up and sign-in, so a new user holds a token at once and need not
    /// sign in separately.
    /// </summary>
    private static async Task<IResult> SignedInAsync(ServerState state, SocialAccount account, CancellationToken cancel)
    {
        string token = await state.IssueAsync(SessionKind.Social, account.Id, cancel).ConfigureAwait(false);
        return Results.Json(new SocialSignInResult { AccessToken = token, UserId = account.Id, Name = account.Name }, ServerJson.Options);
    }

    /// <summary>
    /// Adds or removes by name, with the same checks for both. The token is checked before the body
    /// is read.
    /// </summary>
    private static async Task<IResult> ChangeFriendAsync(HttpContext context, ServerState state, bool add)
    {
        string? userId = await state.SocialUserOfAsync(context).ConfigureAwait(false);
        if (userId is null)
            return ApiError.NoAccessToken();
        (SocialFriendRequest? request, IResult? error) = await RequestBody.ReadAsync<SocialFriendRequest>(context).ConfigureAwait(false);
        if (request is null)
            return error!;
        string? name = NameRules.Check(request.Name, out string? problem);
        if (name is null)
            return ApiError.Invalid(nameof(request.Name), problem!);
        SocialAccount? friend = await state.Repository.FindSocialUserByNameAsync(NameRules.Key(name), context.RequestAborted).ConfigureAwait(false);
        if (friend is null)
            return ApiError.NotFound("UserNotFound", "No one has this name");
        // Compares ids, not the typed name, so another casing of one's own name is caught as well.
        if (friend.Id == userId)
            return ApiError.Invalid(nameof(request.Name), "is your own name");
        if (add)
            await state.Repository.AddFriendAsync(userId, friend.Id, context.RequestAborted).ConfigureAwait(false);
        else
            await state.Repository.RemoveFriendAsync(userId, friend.Id, context.RequestAborted).ConfigureAwait(false);
        // Sends the stored id and name, so a client that sent " ann " gets "Ann" back. The
        // repository's outcome is not reported: the answer does not say whether the friendship was
        // already there.
        return Results.Json(new SocialUser { Id = friend.Id, Name = friend.Name }, ServerJson.Options);
    }

    private static async Task<IResult> UserAsync(HttpContext context, ServerState state, string id)
    {
        string? userId = await state.SocialUserOfAsync(context).ConfigureAwait(false);
        if (userId is null)
            return ApiError.NoAccessToken();
        // Any signed-in user may read another's id and name. With "me" the token's user is looked
        // up, and that too may come back null.
        SocialAccount? account = await state.Repository.FindSocialUserAsync(id == Me ? userId : id, context.RequestAborted).ConfigureAwait(false);
        return account is null
            ? ApiError.NotFound("UserNotFound", "No such user")
            : Results.Json(new SocialUser { Id = account.Id, Name = account.Name }, ServerJson.Options);
    }

    private static async Task<IResult> FriendsAsync(HttpContext context, ServerState state, string id)
    {
        string? userId = await state.SocialUserOfAsync(context).ConfigureAwait(false);
        if (userId is null)
            return ApiError.NoAccessToken();
        // Refused before any lookup, so the answer is the same whether or not the other id exists.
        if (id != Me && id != userId)
            return ApiError.Make(StatusCodes.Status403Forbidden, "Forbidden", "Only your own friends can be listed");
        IReadOnlyList<SocialAccount> friends = await state.Repository.GetFriendsAsync(userId, context.RequestAborted).ConfigureAwait(false);
        // Copies only id and name, which keeps the accounts' password hashes and name keys out of
        // the answer.
        return Results.Json(new SocialFriendList { Data = [.. friends.Select(f => new SocialUser { Id = f.Id, Name = f.Name })] }, ServerJson.Options);
    }

    /// <summary>
    /// A user's picture as PNG, or with redirect=false its address. A picture by id is public, as profile pictures
    /// are, so a plain download of the address works; "me" needs the access token.
    /// </summary>
    private static async Task<IResult> PictureAsync(HttpContext context, ServerState state, string id)
    {
        IQueryCollection query = context.Request.Query;
        // A missing size counts as 140, so width=200 alone is refused: 200 by 140 is not square.
        // Limiting sizes to the list also keeps arbitrary ones from reaching the picture cache.
        if (!TrySize(query["width"], out int width) || !TrySize(query["height"], out int height) || width != height || !PictureCache.Sizes.Contains(width))
            return ApiError.Invalid("width", "pictures are square, with width and height one of " + string.Join(", ", PictureCache.Sizes));
        string userId = id;
        // Only "me" asks for a token. An id from the path must exist instead, so no picture is
        // made for an id nobody has.
        if (id == Me)
        {
            string? me = await state.SocialUserOfAsync(context).ConfigureAwait(false);
            if (me is null)
                return ApiError.NoAccessToken();
            userId = me;
        }
        else if (await state.Repository.FindSocialUserAsync(id, context.RequestAborted).ConfigureAwait(false) is null)
        {
            return ApiError.NotFound("UserNotFound", "No such user");
        }
        // Only "false", in any casing, asks for the address; another value, such as "0", gets the
        // PNG.
        if (string.Equals(query["redirect"], "false", StringComparison.OrdinalIgnoreCase))
        {
            // Holds the resolved id, never "me", so the address can be fetched without a token.
            string url = string.Create(CultureInfo.InvariantCulture,
                $"{context.Request.Scheme}://{context.Request.Host}/social/{Uri.EscapeDataString(userId)}/picture?type=square&height={height}&width={width}");
            // The member names, taken partly from the local variables, become the JSON names:
            // renaming url, width or height changes what clients receive.
            return Results.Json(new { data = new { url, width, height, is_silhouette = false } });
        }
        (byte[] png, string tag) = state.Pictures.Get(userId, width);
        // A user's picture never changes: clients and caches on the way may keep it for a day, and ask again by its tag.
        context.Response.Headers.CacheControl = "public, max-age=86400";
        // With the tag given, ASP.NET Core answers a matching If-None-Match with 304 and no body.
        // EntityTagHeaderValue throws unless the tag is in double quotes, so Pictures.Get must
        // supply them.
        return Results.Bytes(png, "image/png", entityTag: new Microsoft.Net.Http.Headers.EntityTagHeaderValue(tag));
    }

    /// <summary>The signed-in user's invitation address, on the server's public address (or the one this request came to).</summary>
    private static async Task<IResult> ShareLinkAsync(HttpContext context, ServerState state)
    {
        string? userId = await state.SocialUserOfAsync(context).ConfigureAwait(false);
        if (userId is null)
            return ApiError.NoAccessToken();
        // PublicBase ends with a slash, so the route's leading one is trimmed to avoid two in a
        // row.
        return Results.Json(new ShareLinkResult { Url = PublicBase(context, state) + ClientRoutes.SocialShare.TrimStart('/') + "?from=" + Uri.EscapeDataString(userId) },
            ServerJson.Options);
    }

    /// <summary>The invitation: a page of its own, with the sharer's name and picture for the previews link readers make.</summary>
    private static async Task<IResult> SharePageAsync(HttpContext context, ServerState state)
    {
        string from = context.Request.Query["from"].ToString();
        // A missing, overlong or unknown sender is no error: the page is still served, with
        // general wording and no picture.
        SocialAccount? sharer = from.Length is > 0 and <= 64
            ? await state.Repository.FindSocialUserAsync(from, context.RequestAborted).ConfigureAwait(false)
            : null;
        HtmlEncoder html = HtmlEncoder.Default;
        // Encoded once, here. The description and the body insert it as it is; encoding it again
        // would show "&amp;" to the reader.
        string who = sharer is null ? "A friend" : html.Encode(sharer.Name);
        string baseAddress = PublicBase(context, state);
        // Rebuilt from the account's id rather than the query text, then encoded because it goes
        // into an attribute.
        string page = html.Encode(baseAddress + ClientRoutes.SocialShare.TrimStart('/') + (sharer is null ? "" : "?from=" + Uri.EscapeDataString(sharer.Id)));
        // The address is absolute and by id, so a link reader can fetch it without a token. Its
        // size of 200 must stay one of PictureCache.Sizes, or the picture request is refused.
        string picture = sharer is null ? "" : "<meta property=\"og:image\" content=\"" +
            html.Encode(baseAddress + "social/" + Uri.EscapeDataString(sharer.Id) + "/picture?type=square&width=200&height=200") + "\">";
        string description = who + " invites you to run mazes and push boxes in Wobblegrove.";
        string body = "<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\">" +
            "<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\"><title>Wobblegrove: an invitation</title>" +
            "<meta name=\"description\" content=\"" + description + "\">" +
            "<meta property=\"og:type\" content=\"website\"><meta property=\"og:title\" content=\"Wobblegrove\">" +
            "<meta property=\"og:description\" content=\"" + description + "\"><meta property=\"og:url\" content=\"" + page + "\">" + picture +
            "<style>body{font-family:sans-serif;background:#FFF8EC;color:#3B2F5C;text-align:center;padding:4em}</style></head>" +
            "<body><h1>Wobblegrove</h1><p>" + description + "</p>" +
            "<p>Start the game, open Ranks and add " + who + " as a friend to see each other on the friends board.</p></body></html>";
        context.Response.Headers.CacheControl = "public, max-age=300";
        return Results.Content(body, "text/html; charset=utf-8");
    }

    /// <summary>The configured public address, else the scheme and host the request came to (a listed proxy's, when there is one); ends with a slash.</summary>
    private static string PublicBase(HttpContext context, ServerState state) =>
        state.Options.PublicAddress is { } configured
            ? configured.AbsoluteUri.TrimEnd('/') + "/"
            : context.Request.Scheme + "://" + context.Request.Host + "/";

    /// <summary>
    /// True with 140 when the text is null or empty. Otherwise only plain digits pass: "-1", "+50",
    /// " 50", a repeated parameter joined as "100,200" and a number too large for int all give
    /// false.
    /// </summary>
    private static bool TrySize(string? text, out int size)
    {
        size = 140;
        return string.IsNullOrEmpty(text) || int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out size);
    }
}

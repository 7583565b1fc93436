using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Endpoints;

/// <summary>
/// The account's saved game: read it, or store a new version made from the one the game last had. A save made from
/// an older version than the account's is refused with the version there is, so the game can show both and let the
/// player choose; nothing is silently written over.
/// </summary>
internal static class SaveEndpoints
{
    public static void Map(WebApplication app, ServerState state)
    {
        app.MapPost(ClientRoutes.GetSave, (HttpContext c, CancellationToken _) => GetAsync(c, state));
        app.MapPost(ClientRoutes.PutSave, (HttpContext c, CancellationToken _) => PutAsync(c, state));
    }

    private static async Task<IResult> GetAsync(HttpContext context, ServerState state)
    {
        string? playerId = await state.PlayerOfAsync(context).ConfigureAwait(false);
        if (playerId is null)
            return ApiError.NotAuthenticated();
        SavedGame? saved = await state.Repository.GetSaveAsync(playerId, context.RequestAborted).ConfigureAwait(false);
        if (saved is null)
            return Results.Json(new GetSaveResult(), ServerJson.Options);
        using JsonDocument document = JsonDocument.Parse(saved.Document);
        return Results.Json(new GetSaveResult { Version = saved.Version, Document = document.RootElement.Clone(), SavedAt = saved.SavedAt }, ServerJson.Options);
    }

    private static async Task<IResult> PutAsync(HttpContext context, ServerState state)
    {
        string? playerId = await state.PlayerOfAsync(context).ConfigureAwait(false);
        if (playerId is null)
            return ApiError.NotAuthenticated();
        (PutSaveRequest? request, IResult? error) = await RequestBody.ReadAsync<PutSaveRequest>(context, ClientRoutes.MaxSaveBytes + 1024).ConfigureAwait(false);
        if (request is null)
            return error!;
        if (request.BaseVersion < 0)
            return ApiError.Invalid(nameof(request.BaseVersion), "must be 0 or more");
        if (request.Document is not { ValueKind: JsonValueKind.Object } body)
            return ApiError.Invalid(nameof(request.Document), "must be a JSON object");
        string document = body.GetRawText();
        if (Encoding.UTF8.GetByteCount(document) > ClientRoutes.MaxSaveBytes)
            return ApiError.Invalid(nameof(request.Document), "must be at most " + ClientRoutes.MaxSaveBytes + " bytes");
        (bool stored, long version) = await state.Repository.PutSaveAsync(playerId, request.BaseVersion, document, state.Now, context.RequestAborted).ConfigureAwait(false);
        return stored
            ? Results.Json(new PutSaveResult { Version = version }, ServerJson.Options)
            : ApiError.SaveConflict(version);
    }
}

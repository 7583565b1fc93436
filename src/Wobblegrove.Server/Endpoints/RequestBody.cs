using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Wobblegrove.Server.Endpoints;

/// <summary>Reads a JSON body within the server's size limit; what cannot be read becomes the error to answer.</summary>
internal static class RequestBody
{
    /// <summary>Reads within the server's usual limit, or within <paramref name="maxBytes"/> for the routes that carry a document.</summary>
    public static async Task<(T? Body, IResult? Error)> ReadAsync<T>(HttpContext context, long? maxBytes = null) where T : class
    {
        if (maxBytes is long limit && context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = limit;
        try
        {
            T? body = await JsonSerializer.DeserializeAsync<T>(context.Request.Body, ServerJson.Options, context.RequestAborted).ConfigureAwait(false);
            return body is null ? (null, ApiError.BadBody("The request body must be a JSON object")) : (body, null);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, ApiError.TooLarge());
        }
        catch (JsonException)
        {
            return (null, ApiError.BadBody("The request body is not valid JSON for this operation"));
        }
    }
}

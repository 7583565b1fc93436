using Microsoft.AspNetCore.Http;

namespace Wobblegrove.Server.Endpoints;

/// <summary>
/// The error answers: RFC 9457 problem details (application/problem+json) with a status that fits, carrying as well
/// the fields the game's client reads (<c>code</c>, <c>error</c>, <c>errorMessage</c> and, for bad fields,
/// <c>errorDetails</c> per field).
/// </summary>
internal static class ApiError
{
    /// <summary>
    /// Invalid("MaxResultsCount", "must be 1 to 100") gives a 400 whose ErrorDetails maps
    /// MaxResultsCount to a list with that one message.
    /// </summary>
    public static IResult Invalid(string field, string message) =>
        Make(StatusCodes.Status400BadRequest, "InvalidParams", "Invalid input parameters", new() { [field] = [message] });

    public static IResult BadBody(string message) => Make(StatusCodes.Status400BadRequest, "InvalidRequest", message);

    public static IResult NotAuthenticated() => Make(StatusCodes.Status401Unauthorized, "NotAuthenticated", "A valid session ticket is required");

    public static IResult NoAccessToken() => Make(StatusCodes.Status401Unauthorized, "InvalidAccessToken", "A valid access token is required");

    /// <summary>
    /// The message leaves open which of the two was wrong.
    /// </summary>
    public static IResult WrongCredentials() => Make(StatusCodes.Status401Unauthorized, "InvalidCredentials", "Wrong name or password");

    public static IResult NotFound(string error, string message) => Make(StatusCodes.Status404NotFound, error, message);

    public static IResult Conflict(string error, string message) => Make(StatusCodes.Status409Conflict, error, message);

    /// <summary>A solution that does not solve its stage: the request was understood and is refused.</summary>
    public static IResult Unsolved(int stage, string reason) =>
        Make(StatusCodes.Status422UnprocessableEntity, "SolutionRefused", "Stage " + stage + ": " + reason, new() { ["Stage " + stage] = [reason] });

    /// <summary>A limit reached: 429, with Retry-After saying when the next attempt may pass.</summary>
    public static IResult TooManyRequests(int retryAfterSeconds) => new WithRetryAfter(
        Make(StatusCodes.Status429TooManyRequests, "TooManyRequests", "Too many attempts; try again in " + retryAfterSeconds + " s"), retryAfterSeconds);

    /// <summary>A save made from an older version than the account's: refused, saying which version there is.</summary>
    public static IResult SaveConflict(long version) =>
        Make(StatusCodes.Status409Conflict, "SaveConflict", "The account has a newer save (version " + version + "); read it and choose which to keep",
            new() { ["Version"] = [version.ToString(System.Globalization.CultureInfo.InvariantCulture)] });

    public static IResult TooLarge() => Make(StatusCodes.Status413PayloadTooLarge, "RequestTooLarge", "The request body is too large");

    public static IResult Make(int status, string error, string message, Dictionary<string, List<string>>? details = null) =>
        Results.Problem(message, statusCode: status, title: error, extensions: Extensions(status, error, message, details));

    /// <summary>Writes the same answer outside an endpoint (the rate limiter, the failure handler, bare status codes).</summary>
    public static Task WriteAsync(HttpContext context, int status, string error, string message)
    {
        context.Response.StatusCode = status;
        return Make(status, error, message).ExecuteAsync(context);
    }

    private static Dictionary<string, object?> Extensions(int status, string error, string message, Dictionary<string, List<string>>? details)
    {
        var extensions = new Dictionary<string, object?> { ["code"] = status, ["error"] = error, ["errorMessage"] = message };
        if (details is not null)
            extensions["errorDetails"] = details;
        return extensions;
    }

    private sealed class WithRetryAfter(IResult inner, int seconds) : IResult
    {
        public Task ExecuteAsync(HttpContext httpContext)
        {
            httpContext.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return inner.ExecuteAsync(httpContext);
        }
    }
}

/*
 * Builds every error answer the client endpoints return themselves. The named helpers each fix a
 * status and mostly a short error name, and all end in Make, which writes one ErrorResult shape as
 * JSON. Handlers return the result at once instead of throwing.
 */
using Microsoft.AspNetCore.Http;
using Wobblegrove.Server.Contracts;

namespace Wobblegrove.Server.Endpoints;

/// <summary>The error answers: an HTTP status that fits, a short name, a message and, for bad fields, details per field.</summary>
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

    public static IResult TooLarge() => Make(StatusCodes.Status413PayloadTooLarge, "RequestTooLarge", "The request body is too large");

    /// <summary>
    /// The status goes out twice, as the HTTP status and as Code in the body, so both agree;
    /// details stay null except for field errors.
    /// </summary>
    public static IResult Make(int status, string error, string message, Dictionary<string, List<string>>? details = null) =>
        Results.Json(new ErrorResult { Code = status, Error = error, ErrorMessage = message, ErrorDetails = details }, ServerJson.Options, statusCode: status);
}

/*
 * Wraps the rest of the pipeline in one middleware that turns an exception into an answer. It
 * first lets the repository replace a damaged database, then sorts what remains into outage or
 * other failure, logs it and writes the answer through ApiError. Use covers only what is
 * registered after it, since it catches what next throws.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Endpoints;

/// <summary>
/// A request that throws is answered with problem details instead of an empty 500: 503 with Retry-After while the
/// database is away (the next request tries it again, so the server comes back by itself), 500 otherwise. Each
/// failure is one log line; the stack only at debug level.
/// </summary>
internal static class Failures
{
    /// <summary>
    /// Sent as Retry-After during an outage only; the answer after a replaced database asks for 1
    /// second.
    /// </summary>
    public const int RetryAfterSeconds = 5;

    public static void Use(WebApplication app, IGameRepository repository)
    {
        ILogger log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Wobblegrove.Server.Failures");
        app.Use(async (context, next) =>
        {
            // The filter below lets an exception pass once the response has started, when the
            // status can no longer change, or once the client has gone.
            try
            {
                await next(context).ConfigureAwait(false);
            }
            catch (Exception e) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
            {
                // Tried before the outage test, because a replaced file needs its own answer.
                // CancellationToken.None keeps a client that hangs up from stopping the
                // replacement halfway.
                if (await repository.TryReplaceDamagedAsync(e, CancellationToken.None).ConfigureAwait(false))
                {
                    log.LogWarning("{Method} {Path}: the database file was damaged and has been replaced by a fresh one", context.Request.Method, context.Request.Path);
                    context.Response.Clear();
                    // Must follow Clear, which drops headers as well as the body.
                    context.Response.Headers.RetryAfter = "1";
                    await ApiError.WriteAsync(context, StatusCodes.Status503ServiceUnavailable, "DatabaseReplaced",
                        "The game server's database was damaged and has been started afresh; log on again").ConfigureAwait(false);
                    return;
                }
                bool outage = DatabaseFailures.IsOutage(e);
                // The branches exclude each other: at debug level the full exception is logged at
                // Debug, even for an outage, in place of the warning or error.
                if (log.IsEnabled(LogLevel.Debug))
                    log.LogDebug(e, "{Method} {Path} failed", context.Request.Method, context.Request.Path);
                else if (outage)
                    log.LogWarning("{Method} {Path}: the database is not answering: {Type}: {Message}", context.Request.Method, context.Request.Path, e.GetType().Name, OneLine(e.Message));
                else
                    log.LogError("{Method} {Path} failed: {Type}: {Message}", context.Request.Method, context.Request.Path, e.GetType().Name, OneLine(e.Message));
                context.Response.Clear();
                if (outage)
                {
                    context.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    await ApiError.WriteAsync(context, StatusCodes.Status503ServiceUnavailable, "DatabaseUnavailable",
                        "The game server's database is not answering; try again in a few seconds").ConfigureAwait(false);
                }
                else
                {
                    // The exception's own message stays in the log; the client gets only this
                    // fixed text.
                    await ApiError.WriteAsync(context, StatusCodes.Status500InternalServerError, "InternalError", "The game server could not answer this request").ConfigureAwait(false);
                }
            }
        });
    }

    /// <summary>
    /// Keeps a failure to one log line: "a\nb" becomes "a b".
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}

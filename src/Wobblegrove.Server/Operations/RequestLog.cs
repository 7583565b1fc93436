using System.Diagnostics;
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Wobblegrove.Server.Operations;

/// <summary>
/// One log line per request: method, path, status and duration (the time comes with the line). No query, header or
/// body is written, so tickets, tokens and passwords never reach the log.
/// </summary>
internal static class RequestLog
{
    public const string Category = "Wobblegrove.Server.Requests";

    public static void Use(WebApplication app)
    {
        ILogger log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(Category);
        app.Use(async (context, next) =>
        {
            if (!log.IsEnabled(LogLevel.Information))
            {
                await next(context).ConfigureAwait(false);
                return;
            }
            long started = Stopwatch.GetTimestamp();
            try
            {
                await next(context).ConfigureAwait(false);
            }
            finally
            {
                double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                log.LogInformation("{Method} {Path} {Status} {Duration} ms", context.Request.Method, context.Request.Path.Value, context.Response.StatusCode,
                    ms.ToString("0.0", CultureInfo.InvariantCulture));
            }
        });
    }
}

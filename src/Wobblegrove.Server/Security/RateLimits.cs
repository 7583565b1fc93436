/*
 * Registers a limiter that gives each client address a fixed number of requests per minute and
 * answers the rest with 429. It acts only on endpoints that ask for the policy by name, and its
 * counts live in this process's memory.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Wobblegrove.Server.Endpoints;

namespace Wobblegrove.Server.Security;

/// <summary>Logins, sign-ups and sign-ins are limited per client address, so passwords and ids cannot be tried in bulk.</summary>
internal static class RateLimits
{
    public const string LoginPolicy = "logins";

    public static void Add(IServiceCollection services, int perMinute) => services.AddRateLimiter(limiter =>
    {
        // With perMinute at 5, the sixth request in a window is refused at once, as nothing
        // queues. Requests without a known address share one partition.
        limiter.AddPolicy(LoginPolicy, context => RateLimitPartition.GetFixedWindowLimiter(
            context.Connection.RemoteIpAddress?.ToString() ?? "",
            _ => new FixedWindowRateLimiterOptions { PermitLimit = perMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = (rejected, cancellationToken) =>
        {
            // Rounds up, so 12.3 seconds becomes 13 and a client does not return too early;
            // without metadata it says 60.
            TimeSpan wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan after) ? after : TimeSpan.FromMinutes(1);
            rejected.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return new ValueTask(ApiError.WriteAsync(rejected.HttpContext, StatusCodes.Status429TooManyRequests, "TooManyRequests", "Too many attempts; try again later"));
        };
    });
}

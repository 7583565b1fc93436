/*
 * Registers the rate limiting policy that endpoints opt into by name, along with the JSON answer
 * for refused requests.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Wobblegrove.Server.Contracts;

namespace Wobblegrove.Server.Security;

/// <summary>Logins, sign-ups and sign-ins are limited per client address, so passwords and ids cannot be tried in bulk.</summary>
internal static class RateLimits
{
    public const string LoginPolicy = "logins";

    public static void Add(IServiceCollection services, int perMinute) => services.AddRateLimiter(limiter =>
    {
        // Each address has one count, shared by the endpoints under this policy. Requests without
        // an address share the empty key. With no queue, request perMinute + 1 in a window is
        // refused at once.
        limiter.AddPolicy(LoginPolicy, context => RateLimitPartition.GetFixedWindowLimiter(
            context.Connection.RemoteIpAddress?.ToString() ?? "",
            _ => new FixedWindowRateLimiterOptions { PermitLimit = perMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = (rejected, cancellationToken) =>
        {
            // Set before the body is written, because the status cannot change once the response
            // has started.
            rejected.HttpContext.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            var error = new ErrorResult { Code = 429, Error = "TooManyRequests", ErrorMessage = "Too many attempts; try again in a minute" };
            return new ValueTask(rejected.HttpContext.Response.WriteAsJsonAsync(error, ServerJson.Options, cancellationToken));
        };
    });
}

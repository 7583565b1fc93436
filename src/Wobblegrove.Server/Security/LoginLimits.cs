using System.Net;
using Microsoft.AspNetCore.Http;
using Wobblegrove.Server.Endpoints;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Security;

/// <summary>
/// Logins, sign-ups and sign-ins are limited per client address and per account in windows of a minute, so ids and
/// passwords cannot be tried in bulk from one place, nor one account's from many. The counts live in the database,
/// so every server on it shares them. A refused attempt is answered 429 with Retry-After until the window ends.
/// </summary>
internal sealed class LoginLimits(IGameRepository repository, BackendServerOptions options)
{
    private const long WindowMilliseconds = 60_000;
    private long sweptWindow = -1;

    /// <summary>Counts the attempt against the client's address; the answer to send when it is one too many, else null.</summary>
    public Task<IResult?> RefuseAddressAsync(HttpContext context) =>
        RefuseAsync("address:" + AddressOf(context), options.LoginsPerMinute, context.RequestAborted);

    /// <summary>Counts the attempt against an account (what kind of account, and its id or name); the refusal, or null.</summary>
    public Task<IResult?> RefuseAccountAsync(string kind, string account, CancellationToken cancellationToken) =>
        RefuseAsync("account:" + kind + ":" + account, options.LoginsPerAccountPerMinute, cancellationToken);

    /// <summary>The client's address: the connection's, or the one a listed proxy forwarded; IPv4 in IPv6 read as IPv4.</summary>
    public static string AddressOf(HttpContext context)
    {
        IPAddress? address = context.Connection.RemoteIpAddress;
        if (address is null)
            return "";
        return (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();
    }

    private async Task<IResult?> RefuseAsync(string key, int limit, CancellationToken cancellationToken)
    {
        long now = options.Time.GetUtcNow().ToUnixTimeMilliseconds();
        long window = now - now % WindowMilliseconds;
        if (Interlocked.Exchange(ref sweptWindow, window) != window)
            await repository.ForgetAttemptsBeforeAsync(window - WindowMilliseconds, cancellationToken).ConfigureAwait(false);
        int attempts = await repository.CountAttemptAsync(Tickets.Hash(key), window, cancellationToken).ConfigureAwait(false);
        if (attempts <= limit)
            return null;
        int seconds = (int)Math.Max(1, (window + WindowMilliseconds - now + 999) / 1000);
        return ApiError.TooManyRequests(seconds);
    }
}

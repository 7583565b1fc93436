using Microsoft.AspNetCore.Http;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Server.Operations;
using Wobblegrove.Server.Security;
using Wobblegrove.Server.Social;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server;

/// <summary>What every operation shares: the repository, the clock, the limits, and the tickets they issue and check.</summary>
internal sealed class ServerState(IGameRepository repository, BackendServerOptions options, PictureCache pictures, ServerMetrics metrics)
{
    public IGameRepository Repository { get; } = repository;

    public BackendServerOptions Options { get; } = options;

    public LoginLimits Limits { get; } = new(repository, options);

    public PictureCache Pictures { get; } = pictures;

    public long Now => Options.Time.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<string> IssueAsync(SessionKind kind, string subjectId, CancellationToken cancellationToken)
    {
        string ticket = Tickets.NewTicket();
        TimeSpan lifetime = kind == SessionKind.Player ? Options.TicketLifetime : Options.SocialTokenLifetime;
        await Repository.AddSessionAsync(Tickets.Hash(ticket), kind, subjectId, Now + (long)lifetime.TotalMilliseconds, cancellationToken).ConfigureAwait(false);
        return ticket;
    }

    /// <summary>The player whose session ticket the request carries, or null.</summary>
    public async Task<string?> PlayerOfAsync(HttpContext context)
    {
        string? player = await FindAsync(context.Request.Headers[ClientRoutes.TicketHeader].ToString(), SessionKind.Player, context.RequestAborted).ConfigureAwait(false);
        if (player is not null)
            metrics.Seen(player);
        return player;
    }

    /// <summary>Ends the session ticket the request carries.</summary>
    public Task<bool> EndAsync(HttpContext context) =>
        Repository.RemoveSessionAsync(Tickets.Hash(context.Request.Headers[ClientRoutes.TicketHeader].ToString()), SessionKind.Player, context.RequestAborted);

    /// <summary>The social user whose access token the request carries as a bearer token, or null.</summary>
    public Task<string?> SocialUserOfAsync(HttpContext context)
    {
        string header = context.Request.Headers.Authorization.ToString();
        const string Bearer = "Bearer ";
        return FindAsync(header.StartsWith(Bearer, StringComparison.OrdinalIgnoreCase) ? header[Bearer.Length..].Trim() : "", SessionKind.Social, context.RequestAborted);
    }

    /// <summary>The social user an access token in a request body stands for, or null.</summary>
    public Task<string?> SocialUserOfTokenAsync(string? token, CancellationToken cancellationToken) =>
        FindAsync(token ?? "", SessionKind.Social, cancellationToken);

    private Task<string?> FindAsync(string ticket, SessionKind kind, CancellationToken cancellationToken) =>
        ticket.Length is 0 or > 256
            ? Task.FromResult<string?>(null)
            : Repository.FindSessionAsync(Tickets.Hash(ticket), kind, Now, cancellationToken);
}

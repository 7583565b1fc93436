namespace Wobblegrove.Server;

/// <summary>How one server runs: its database, its addresses and its limits.</summary>
public sealed class BackendServerOptions
{
    /// <summary>A PostgreSQL connection string ("Host=…;Database=…"), or the path of a SQLite file.</summary>
    public required string Database { get; init; }

    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:5080"];

    public TimeSpan TicketLifetime { get; init; } = TimeSpan.FromHours(24);

    public TimeSpan SocialTokenLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>Logins, sign-ups and sign-ins allowed per client address each minute.</summary>
    public int LoginsPerMinute { get; init; } = 30;

    /// <summary>Logins and sign-ins allowed per account (a device id, a social name) each minute, from any address.</summary>
    public int LoginsPerAccountPerMinute { get; init; } = 10;

    /// <summary>
    /// The proxies (addresses, or networks such as 10.0.0.0/8) whose X-Forwarded-For and X-Forwarded-Proto are
    /// believed; from anyone else the headers are ignored and the connection's own address counts.
    /// </summary>
    public IReadOnlyList<string> TrustedProxies { get; init; } = [];

    public long MaxRequestBodyBytes { get; init; } = 16 * 1024;

    /// <summary>The limit for the requests that carry a document: the solutions of every stage, a saved game.</summary>
    public long MaxDocumentBytes { get; init; } = 256 * 1024;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>
    /// When set, a SQLite file found damaged or unreadable (at start or while running) is moved aside as
    /// "&lt;file&gt;.damaged-N", a fresh one is made, and this is told the name it was kept under. The game's own
    /// server does this; an operator's server stops on a damaged file instead, leaving it as it is.
    /// </summary>
    public Action<string>? OnDamagedDatabaseReplaced { get; init; }

    /// <summary>The address players reach the server at, for links it hands out; without it, the address the request came to.</summary>
    public Uri? PublicAddress { get; init; }

    /// <summary>The levels of the log (the "Logging" section of the configuration); by default information, and one line per request.</summary>
    public Microsoft.Extensions.Configuration.IConfiguration? Logging { get; init; }

    /// <summary>Only warnings and errors in the log, as when the game runs the server inside itself.</summary>
    public bool Quiet { get; init; }
}

using System.ComponentModel.DataAnnotations;

namespace Wobblegrove.Server;

/// <summary>
/// The operator's settings, read from the configuration (an appsettings file, WOBBLEGROVE_ environment variables,
/// then the command line, each over the one before) and checked before the server starts.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>A PostgreSQL connection string or postgresql:// address, or the path of a SQLite file.</summary>
    [Required(ErrorMessage = "Database is required (--database: a PostgreSQL connection string or address, or a SQLite file)")]
    public string? Database { get; set; }

    /// <summary>Where to listen, separated by semicolons.</summary>
    [Required]
    public string Urls { get; set; } = "http://127.0.0.1:5080";

    /// <summary>The proxies whose forwarded headers are believed: addresses or networks.</summary>
    public List<string> TrustedProxies { get; set; } = [];

    /// <summary>The address players reach the server at, for the links it hands out (the invitation page).</summary>
    [Url(ErrorMessage = "PublicAddress must be an absolute http:// or https:// address")]
    public string? PublicAddress { get; set; }

    [Range(1, 100_000)]
    public int LoginsPerMinute { get; set; } = 30;

    [Range(1, 100_000)]
    public int LoginsPerAccountPerMinute { get; set; } = 10;

    /// <summary>Checks every setting; answers one line per problem, none when all are sound.</summary>
    public List<string> Problems()
    {
        var results = new List<ValidationResult>();
        Validator.TryValidateObject(this, new ValidationContext(this), results, validateAllProperties: true);
        return [.. results.Select(r => r.ErrorMessage ?? "a setting is not valid")];
    }
}

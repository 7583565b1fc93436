namespace Wobblegrove.Server.Contracts;

/// <summary>What a refused or failed operation answers, beside an HTTP status that fits.</summary>
public sealed class ErrorResult
{
    public int Code { get; set; }

    /// <summary>A short name of the error, such as "InvalidParams" or "NotAuthenticated".</summary>
    public string Error { get; set; } = "";

    public string? ErrorMessage { get; set; }

    /// <summary>Messages per request field.</summary>
    public Dictionary<string, List<string>>? ErrorDetails { get; set; }
}

namespace Vantorel.Scoreloft;

/// <summary>What a social request answered: an error text, a cancelled flag, and the answer's fields.</summary>
public abstract class SocialResult
{
    public string? Error { get; init; }

    public bool Cancelled { get; init; }

    /// <summary>The answer's fields (nested objects as dictionaries). Never holds the access token.</summary>
    public IReadOnlyDictionary<string, object?> ResultDictionary { get; init; } = new Dictionary<string, object?>();
}

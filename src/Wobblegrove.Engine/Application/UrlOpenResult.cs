namespace Wobblegrove.Engine;

/// <summary>How a request to open an address ended: <see cref="Problem"/> is null when the address was opened.</summary>
public readonly record struct UrlOpenResult(string Url, string? Problem)
{
    public bool Opened => Problem is null;
}

namespace Wobblegrove.Server.Contracts;

/// <summary>The address of the invitation page of the signed-in user, built from the server's public address.</summary>
public sealed class ShareLinkResult
{
    public string? Url { get; set; }
}

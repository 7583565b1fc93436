namespace Wobblegrove.Server.Contracts;

public sealed class LinkSocialAccountRequest
{
    public string? AccessToken { get; set; }

    /// <summary>Moves the social account from another game account that holds it; without it such a link is refused.</summary>
    public bool ForceLink { get; set; }
}

namespace Wobblegrove.Server.Contracts;

/// <summary>Makes a device id log on to the player's account from now on (this computer plays on it).</summary>
public sealed class LinkCustomIdRequest
{
    public string? CustomId { get; set; }

    /// <summary>Takes the id from another game account that holds it; without it such a link is refused.</summary>
    public bool ForceLink { get; set; }
}

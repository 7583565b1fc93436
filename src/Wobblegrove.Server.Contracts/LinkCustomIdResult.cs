namespace Wobblegrove.Server.Contracts;

/// <summary>The device id that now logs on to the player's account.</summary>
public sealed class LinkCustomIdResult
{
    public string CustomId { get; set; } = "";
}

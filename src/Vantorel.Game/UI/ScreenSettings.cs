namespace Vantorel.UI;

/// <summary>
/// Addresses and texts the screens show or open. An empty address opens a page the game writes into its own
/// data folder instead, so every button leads somewhere on a machine without a configured site.
/// </summary>
public sealed class ScreenSettings
{
    /// <summary>The maker's web address: the share link and the home of the privacy policy.</summary>
    public string MakerWebsite { get; set; } = "";

    public string PrivacyPolicyUrl { get; set; } = "";

    /// <summary>The store's address up to the application's identifier.</summary>
    public string StoreLinkPrefix { get; set; } = "";

    public string ApplicationIdentifier { get; set; } = "wobblegrove";

    /// <summary>A line naming the roles, an empty line, then one line per member of the team.</summary>
    public string CreditsText { get; set; } = "Design, code, art, music and sound\n\nThe Wobblegrove team";
}

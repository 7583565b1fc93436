/*
 * Confirms a link by naming the social user the token resolved to.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class LinkSocialAccountResult
{
    public string SocialUserId { get; set; } = "";
}

/*
 * Carries an access token together with the id and name of its user.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class SocialSignInResult
{
    public string AccessToken { get; set; } = "";

    public string UserId { get; set; } = "";

    public string Name { get; set; } = "";
}

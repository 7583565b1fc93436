/*
 * Asks for login through an access token; an unlinked user needs CreateAccount to get an account.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class LoginWithSocialRequest
{
    public string? TitleId { get; set; }

    public string? AccessToken { get; set; }

    public bool CreateAccount { get; set; }
}

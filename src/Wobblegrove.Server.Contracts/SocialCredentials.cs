/*
 * Carries a name and password; either is null when the body omits it.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class SocialCredentials
{
    public string? Name { get; set; }

    public string? Password { get; set; }
}

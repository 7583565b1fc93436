/*
 * Names the friend a request concerns, null when the body omits it.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class SocialFriendRequest
{
    public string? Name { get; set; }
}

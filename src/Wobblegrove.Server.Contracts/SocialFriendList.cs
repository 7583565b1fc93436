/*
 * Wraps social users in a "data" field whose lower-case name the attribute fixes.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class SocialFriendList
{
    [System.Text.Json.Serialization.JsonPropertyName("data")]
    public List<SocialUser> Data { get; set; } = [];
}

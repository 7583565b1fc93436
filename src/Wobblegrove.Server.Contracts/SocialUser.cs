namespace Wobblegrove.Server.Contracts;

/// <summary>A social user as the social stand-in answers for "/social/{id}": lower-case fields, as a graph answers.</summary>
public sealed class SocialUser
{
    [System.Text.Json.Serialization.JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [System.Text.Json.Serialization.JsonPropertyName("name")]
    public string Name { get; set; } = "";
}

/*
 * Asks for login by custom id; an unknown id gets 404 unless CreateAccount is set.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class LoginWithCustomIdRequest
{
    public string? TitleId { get; set; }

    public string? CustomId { get; set; }

    public bool CreateAccount { get; set; }
}

/*
 * Answers both kinds of login, saying whether this call created the account.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class LoginResult
{
    public string PlayFabId { get; set; } = "";

    public string SessionTicket { get; set; } = "";

    public bool NewlyCreated { get; set; }
}

/*
 * Carries the wanted name, which NameRules.Check must accept before it is stored.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class UpdateDisplayNameRequest
{
    public string? DisplayName { get; set; }
}

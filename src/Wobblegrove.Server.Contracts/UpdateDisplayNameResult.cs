/*
 * Returns the name as stored, which is what NameRules.Check gave back.
 */
namespace Wobblegrove.Server.Contracts;

public sealed class UpdateDisplayNameResult
{
    public string DisplayName { get; set; } = "";
}

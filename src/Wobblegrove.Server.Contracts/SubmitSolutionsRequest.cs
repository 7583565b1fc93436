namespace Wobblegrove.Server.Contracts;

/// <summary>Solutions of solved stages; the server replays each one and works out the player's standing from them.</summary>
public sealed class SubmitSolutionsRequest
{
    public List<StageSolution>? Solutions { get; set; }
}

namespace Wobblegrove.Server.Contracts;

/// <summary>A solved stage of the shipped catalogue (numbered from 1) and the moves that solve it, in u, d, l, r.</summary>
public sealed class StageSolution
{
    public int Stage { get; set; }

    public string? Solution { get; set; }
}

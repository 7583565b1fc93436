namespace Wobblegrove.Server.Contracts;

/// <summary>The player's standing as the server worked it out from every solution it has checked.</summary>
public sealed class SubmitSolutionsResult
{
    public int Solved { get; set; }

    public int Stars { get; set; }

    /// <summary>The number the boards rank by: the stars in the low 16 bits, the stages solved above them.</summary>
    public int StatValue { get; set; }
}

namespace Vantorel.Puzzle.Editing;

/// <summary>What the checks found on a draft: the lines to show and the dead squares to mark.</summary>
public sealed class DraftReport
{
    public DraftReport(IReadOnlyList<DraftCheck> checks, bool[,] dead)
    {
        Checks = checks;
        Dead = dead;
    }

    public IReadOnlyList<DraftCheck> Checks { get; }

    /// <summary>Floor squares inside the level from which no box could ever be pushed onto a goal.</summary>
    public bool[,] Dead { get; }

    public bool Passed => Checks.All(c => c.Passed);
}

using Vantorel.Puzzle.Collections;

namespace Vantorel.Puzzle.Scoring;

/// <summary>What a solution earns on a stage: replayed on the stage's start, its move count and stars, or why it fails.</summary>
public sealed record SolutionCheck(string? Fault, int Moves, int Stars)
{
    public bool Solves => Fault is null;

    public static SolutionCheck Of(string levelText, string solution, int referenceMoves)
    {
        ArgumentNullException.ThrowIfNull(solution);
        (string? fault, int moves) = SolutionReplay.Replay(levelText, solution);
        return fault is null ? new SolutionCheck(null, moves, StarRating.Of(moves, referenceMoves)) : new SolutionCheck(fault, 0, 0);
    }
}

namespace Vantorel.Puzzle.Scoring;

/// <summary>Stars for a solved stage: three within the reference move count, two within 1.2 times it, one within 1.5 times.</summary>
public static class StarRating
{
    // Single-precision factors, as the thresholds have always been judged in single precision.
    public const float TwoStarFactor = 1.2f;
    public const float OneStarFactor = 1.5f;

    /// <summary>The stars for a solution of <paramref name="moves"/> moves; no moves (nothing solved) earn none.</summary>
    public static int Of(int moves, int referenceMoves)
    {
        if (moves <= 0)
            return 0;
        float reference = referenceMoves;
        if (moves <= reference)
            return 3;
        if (moves <= reference * TwoStarFactor)
            return 2;
        if (moves <= reference * OneStarFactor)
            return 1;
        return 0;
    }
}

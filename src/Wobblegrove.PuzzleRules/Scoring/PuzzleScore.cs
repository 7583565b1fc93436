namespace Vantorel.Puzzle.Scoring;

/// <summary>
/// A player's standing on the boards: stages solved and stars earned, ranked by stages first and stars on ties.
/// The boards store it as one number, the stars in the low 16 bits and the stages above them.
/// </summary>
public readonly record struct PuzzleScore(int Solved, int Stars)
{
    public int Packed => (Solved << 16) | (Stars & 0xFFFF);

    public static PuzzleScore Unpack(int packed) => new((int)((uint)packed >> 16), packed & 0xFFFF);
}

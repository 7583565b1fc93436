namespace Vantorel.Puzzle.Catalogue;

/// <summary>How hard a level is, judged from its solution length against its open cells.</summary>
public enum SokobanDifficulty
{
    EASY = 0,
    NORMAL = 1,
    HARD = 2,
    EXPERT = 3,
    IMPOSSIBLE = 4,
}

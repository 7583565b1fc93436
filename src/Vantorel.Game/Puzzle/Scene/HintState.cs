namespace Vantorel.Puzzle.Scene;

/// <summary>Whether a level can give hints: its solution is still being looked for, is known, or cannot be had.</summary>
public enum HintState
{
    PENDING,
    FOUND,
    UNAVAILABLE,
}

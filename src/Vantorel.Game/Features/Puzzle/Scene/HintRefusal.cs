namespace Vantorel.Puzzle.Scene;

/// <summary>Why the board showed no hint, told to the HUD on the bus so it can say so.</summary>
public enum HintRefusal
{
    /// <summary>The level has no solution to follow (the solver gave up on it).</summary>
    NoHint = 0,

    /// <summary>The level's solution is still being looked for in the background.</summary>
    Pending = 1,

    /// <summary>The coins do not cover the hint's price.</summary>
    NotEnoughCoins = 2,
}

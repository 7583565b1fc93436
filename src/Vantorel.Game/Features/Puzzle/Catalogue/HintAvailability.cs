namespace Vantorel.Puzzle.Catalogue;

/// <summary>Whether a level's hint can show a step: the HUD says no hint is available and charges nothing until FOUND.</summary>
public enum HintAvailability
{
    /// <summary>The level has a solution to follow.</summary>
    FOUND = 0,

    /// <summary>The level came without a usable solution and the solver is still looking for one in the background.</summary>
    PENDING = 1,

    /// <summary>No solution: the solver gave up within its budget, or the level cannot be solved.</summary>
    UNAVAILABLE = 2,
}

namespace Vantorel.Puzzle.Catalogue;

/// <summary>Where a collection on the shelf comes from.</summary>
public enum PuzzleCollectionKind
{
    /// <summary>The game's own path of stages, unlocked with gems and played for energies.</summary>
    Shipped = 0,

    /// <summary>A collection the player added from a file or the clipboard.</summary>
    Added = 1,

    /// <summary>The levels the player made, saved one by one.</summary>
    Own = 2,

    /// <summary>The level on the editor's grid, played or replayed from there: leaving it goes back to the editor.</summary>
    Draft = 3,
}

namespace Vantorel.Puzzle.Catalogue;

/// <summary>
/// One collection on the puzzle shelf: the shipped path of stages, a collection the player added (kept as a copy in
/// the data folder), or the player's own levels. Added collections and the player's own are open: no level is
/// locked and none costs anything to play.
/// </summary>
public sealed class PuzzleCollection
{
    public PuzzleCollection(string title, SokobanLevels levels, PuzzleCollectionKind kind, string? filePath = null)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(levels);
        Title = title;
        Levels = levels;
        Kind = kind;
        FilePath = filePath;
    }

    /// <summary>The title from the file, else the file's name.</summary>
    public string Title { get; }

    public SokobanLevels Levels { get; }

    public PuzzleCollectionKind Kind { get; }

    /// <summary>The copy in the data folder; null for the shipped path and for a world that keeps nothing on disk.</summary>
    public string? FilePath { get; internal set; }

    /// <summary>Whether levels are played for the Parts' prices with the path's unlocking; the others are free and open.</summary>
    public bool IsShipped => Kind == PuzzleCollectionKind.Shipped;

    public int Count => Levels.levels.Length;

    /// <summary>How many of its levels are solved; reads the progress of every level, so call it when a screen opens.</summary>
    public int SolvedCount()
    {
        int solved = 0;
        foreach (SokobanLevels.Level level in Levels.levels)
        {
            if (level.IsSolved())
                solved++;
        }
        return solved;
    }

    public override string ToString() => Title;
}

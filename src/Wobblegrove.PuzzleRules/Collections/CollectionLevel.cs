namespace Vantorel.Puzzle.Collections;

/// <summary>One level read from a collection file, with its board already in the game's level text form.</summary>
/// <param name="Number">The level's position in its file, counting from 1 (skipped levels keep their numbers).</param>
/// <param name="Title">The level's title; empty when the file gives none.</param>
/// <param name="Rows">The board rows in the standard characters <c>#@+$*.</c> and space, trailing spaces removed.</param>
/// <param name="Solution">The stored solution in u/d/l/r letters, or null when the file has none.</param>
public sealed record CollectionLevel(int Number, string Title, IReadOnlyList<string> Rows, string? Solution)
{
    /// <summary>The level text: the rows joined by line feeds.</summary>
    public string Board => string.Join('\n', Rows);

    /// <summary>Length of the longest row.</summary>
    public int Width => Rows.Count == 0 ? 0 : Rows.Max(r => r.Length);

    /// <summary>Number of rows.</summary>
    public int Height => Rows.Count;
}

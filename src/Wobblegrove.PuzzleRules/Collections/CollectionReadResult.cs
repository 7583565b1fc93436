namespace Vantorel.Puzzle.Collections;

/// <summary>The levels a collection yielded, in file order, and the warnings raised on the way.</summary>
public sealed record CollectionReadResult(IReadOnlyList<CollectionLevel> Levels, IReadOnlyList<CollectionWarning> Warnings)
{
    /// <summary>The collection's own title from the file's header, empty when it gives none.</summary>
    public string Title { get; init; } = "";
}

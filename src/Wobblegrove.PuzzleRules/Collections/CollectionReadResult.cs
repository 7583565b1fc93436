namespace Vantorel.Puzzle.Collections;

/// <summary>The levels a collection yielded, in file order, and the warnings raised on the way.</summary>
public sealed record CollectionReadResult(IReadOnlyList<CollectionLevel> Levels, IReadOnlyList<CollectionWarning> Warnings);

using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Puzzle.Collections;

/// <summary>Levels imported from collection files, in file and level order, and the warnings raised.</summary>
/// <param name="Levels">Catalogue levels to append; a level whose <c>Solution</c> is empty has no hint.</param>
public sealed record CollectionImport(IReadOnlyList<SokobanLevels.Level> Levels, IReadOnlyList<CollectionWarning> Warnings);

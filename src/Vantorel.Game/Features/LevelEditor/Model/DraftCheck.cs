namespace Vantorel.Puzzle.Editing;

/// <summary>One line of the editor's checks, in words, and whether the level passes it.</summary>
public sealed record DraftCheck(string Text, bool Passed);

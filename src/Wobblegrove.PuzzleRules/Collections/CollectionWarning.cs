namespace Vantorel.Puzzle.Collections;

/// <summary>A problem found while reading a collection.</summary>
/// <param name="Source">The file (or other source) the level came from.</param>
/// <param name="LevelNumber">The level's position in the file, counting from 1; 0 for the file as a whole.</param>
/// <param name="Title">The level's title when known, else empty.</param>
/// <param name="Reason">What is wrong, in plain words.</param>
/// <param name="Skipped">Whether the level was left out; otherwise it still loads (for example without its solution).</param>
public sealed record CollectionWarning(string Source, int LevelNumber, string Title, string Reason, bool Skipped)
{
    public override string ToString() => LevelNumber == 0
        ? $"{Source}: {Reason}"
        : Title.Length == 0
            ? $"{Source}: level {LevelNumber}: {Reason}"
            : $"{Source}: level {LevelNumber} ({CollectionLimits.Cut(Title, CollectionLimits.MaxTitleInMessage)}): {Reason}";
}

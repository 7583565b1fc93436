namespace Vantorel.Puzzle.Collections;

/// <summary>
/// Bounds on what a collection file may ask of the reader. Each is checked before the memory is taken, so no file,
/// however written, can make reading slow, deep or large.
/// </summary>
public static class CollectionLimits
{
    /// <summary>Largest file read; the biggest collections in circulation are a few megabytes.</summary>
    public const int MaxFileBytes = 32 * 1024 * 1024;

    /// <summary>Widest board, in cells, after run-length expansion.</summary>
    public const int MaxBoardWidth = 100;

    /// <summary>Tallest board, in rows, after run-length expansion.</summary>
    public const int MaxBoardHeight = 100;

    /// <summary>Longest solution, in moves, after expansion; the scene keeps one snapshot per move.</summary>
    public const int MaxSolutionMoves = 20_000;

    /// <summary>Longest solution text before expansion (letters, counts, brackets, spaces).</summary>
    public const int MaxSolutionText = 4 * MaxSolutionMoves;

    /// <summary>Deepest nesting of brackets in a solution.</summary>
    public const int MaxSolutionNesting = 16;

    /// <summary>Most warnings logged for one import; a file of a million broken levels would otherwise log a million lines.</summary>
    public const int MaxWarningsLogged = 100;

    /// <summary>Longest title kept; a longer one is cut.</summary>
    public const int MaxTitleLength = 200;

    /// <summary>Longest title shown in a message.</summary>
    public const int MaxTitleInMessage = 48;

    /// <summary>A title cut to <paramref name="length"/> characters, with an ellipsis when something was cut.</summary>
    public static string Cut(string title, int length) => title.Length <= length ? title : string.Concat(title.AsSpan(0, length - 1), "…");
}

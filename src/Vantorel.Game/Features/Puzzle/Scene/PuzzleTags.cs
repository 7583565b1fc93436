namespace Vantorel.Puzzle.Scene;

/// <summary>The tags the puzzle scene's contact handlers compare (the player keeps the maze's "Player").</summary>
public static class PuzzleTags
{
    public const string WoodBox = "WoodBox";
    public const string Switch = "Switch";
}

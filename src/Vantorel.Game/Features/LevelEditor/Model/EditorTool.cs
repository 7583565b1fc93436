namespace Vantorel.Puzzle.Editing;

/// <summary>What a stroke of the level editor paints; the eraser leaves the square outside the level.</summary>
public enum EditorTool
{
    Wall,
    Floor,
    Box,
    Goal,
    BoxOnGoal,
    Player,
    PlayerOnGoal,
    Eraser,
}

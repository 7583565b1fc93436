namespace Vantorel.Puzzle.Editing;

/// <summary>The squares of a level being made, by their letters in a level text; outside and floor both write as a space.</summary>
public static class DraftCell
{
    public const char Outside = '\0';
    public const char Floor = ' ';
    public const char Wall = '#';
    public const char Box = '$';
    public const char Goal = '.';
    public const char BoxOnGoal = '*';
    public const char Player = '@';
    public const char PlayerOnGoal = '+';

    public static char Of(EditorTool tool) => tool switch
    {
        EditorTool.Wall => Wall,
        EditorTool.Floor => Floor,
        EditorTool.Box => Box,
        EditorTool.Goal => Goal,
        EditorTool.BoxOnGoal => BoxOnGoal,
        EditorTool.Player => Player,
        EditorTool.PlayerOnGoal => PlayerOnGoal,
        _ => Outside,
    };

    public static bool IsPlayer(char c) => c is Player or PlayerOnGoal;

    public static bool IsBox(char c) => c is Box or BoxOnGoal;

    public static bool IsGoal(char c) => c is Goal or BoxOnGoal or PlayerOnGoal;

    /// <summary>Whatever a player or a box could stand on.</summary>
    public static bool IsOpen(char c) => c is not Wall and not Outside;

    /// <summary>The letter in a level text.</summary>
    public static char Letter(char c) => c == Outside ? ' ' : c;
}

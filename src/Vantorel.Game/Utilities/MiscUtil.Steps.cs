using Vantorel.Maze.Characters;

namespace Vantorel.Utilities;

public static partial class MiscUtil
{
    /// <summary>The grid step of a direction: UP is +x, RIGHT +y, DOWN -x, LEFT -y; any other direction stays put.</summary>
    public static (int X, int Y) StepOf(Character.Direction direction) => direction switch
    {
        Character.Direction.UP => (1, 0),
        Character.Direction.RIGHT => (0, 1),
        Character.Direction.DOWN => (-1, 0),
        Character.Direction.LEFT => (0, -1),
        _ => (0, 0),
    };

    /// <summary>The direction of a one-cell step; UNDEFINED for any other step.</summary>
    public static Character.Direction DirectionOfStep(int x, int y) => (x, y) switch
    {
        (1, 0) => Character.Direction.UP,
        (0, 1) => Character.Direction.RIGHT,
        (-1, 0) => Character.Direction.DOWN,
        (0, -1) => Character.Direction.LEFT,
        _ => Character.Direction.UNDEFINED,
    };
}

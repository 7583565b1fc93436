using Vantorel.Maze.Characters;
using Vantorel.Utilities;

namespace Vantorel.Puzzle.Model;

/// <summary>The puzzle played by the game's headings: UP steps +x, RIGHT +y, DOWN -x, LEFT -y.</summary>
public static class PuzzleControllerKeys
{
    /// <summary>Moves one step in the heading; UNDEFINED, or no puzzle, does nothing.</summary>
    public static void key(this PuzzleController controller, Character.Direction direction)
    {
        ArgumentNullException.ThrowIfNull(controller);
        (int x, int y) = MiscUtil.StepOf(direction);
        if (x != 0 || y != 0)
            controller.move(x, y);
    }
}

using Vantorel.Maze.Characters;

namespace Vantorel.Puzzle.Model;

/// <summary>The letters of a stored solution, u, d, l and r in either case, read as the moves they stand for.</summary>
public static class SolutionLetter
{
    /// <summary>r is UP (+x), d RIGHT (+y), l DOWN, u LEFT; any other character UNDEFINED.</summary>
    public static Character.Direction DirectionOf(char c) => c switch
    {
        'R' or 'r' => Character.Direction.UP,
        'D' or 'd' => Character.Direction.RIGHT,
        'L' or 'l' => Character.Direction.DOWN,
        'U' or 'u' => Character.Direction.LEFT,
        _ => Character.Direction.UNDEFINED,
    };
}

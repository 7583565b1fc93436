namespace Vantorel.Maze.Characters;

public partial class Character
{
    /// <summary>Heading of characters, input and map builders on the grid.</summary>
    public enum Direction
    {
        UNDEFINED = -1,
        UP = 0,
        RIGHT = 1,
        DOWN = 2,
        LEFT = 3,
    }
}

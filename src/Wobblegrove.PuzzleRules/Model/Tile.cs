namespace Vantorel.Puzzle.Model;

/// <summary>The kind of a puzzle cell.</summary>
public enum Tile
{
    FLOOR = 0,
    WALL = 1,
    GOAL = 2,
    NONE = 3,
    ALT_FLOOR = 4,
}

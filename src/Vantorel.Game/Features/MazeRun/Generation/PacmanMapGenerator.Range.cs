namespace Vantorel.Maze.Generation;

public sealed partial class PacmanMapGenerator
{
    /// <summary>A span of tile rows; −1 in a bound means nothing suitable was found.</summary>
    public readonly record struct Range(int min, int max);
}

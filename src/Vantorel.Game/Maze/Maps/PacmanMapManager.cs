namespace Vantorel.Maze.Maps;

/// <summary>The maze-run builder: has a maze generated, builds it, and steers the player and the enemies over it.</summary>
public sealed partial class PacmanMapManager : MapManager
{
    public string mapString = "";
    public int numDots;
}

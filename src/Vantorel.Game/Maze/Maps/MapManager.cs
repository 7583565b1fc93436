using Wobblegrove.Engine;

namespace Vantorel.Maze.Maps;

/// <summary>The common base of the map builders: themes, the map holder, placing objects on cells, the player.</summary>
public abstract partial class MapManager : Behaviour
{
    public float cellSize = 1.6f;
    public int rows = 31;
    public int cols = 28;
    public GameObject? mapHolder;
}

/*
 * Lists the themes that MapManager chooses among and switches on to dress a map.
 */
namespace Vantorel.Maze.Maps;

public abstract partial class MapManager
{
    public enum MapTheme
    {
        SUMMER = 0,
        FOREST_SUMMER = 1,
        AUTUMN = 2,
        FOREST_AUTUMN = 3,
        WINTER = 4,
        FOREST_WINTER = 5,
        QUANTUM = 6,
        WATER = 7,
    }
}

using Vantorel.Maze.Maps;

namespace Wobblegrove.Benchmarks;

/// <summary>Builds a new map of one theme: the builder never repeats the current theme, so it is moved off it first.</summary>
internal static class MapBuilds
{
    public static void NewMap(PacmanMapManager maze, MapManager.MapTheme theme)
    {
        MapManager.MapTheme[] themes = maze.availableThemes;
        maze.availableThemes = [theme];
        maze.currentTheme = theme == MapManager.MapTheme.SUMMER ? MapManager.MapTheme.WATER : MapManager.MapTheme.SUMMER;
        try
        {
            maze.NewMap();
        }
        finally
        {
            maze.availableThemes = themes;
        }
    }
}

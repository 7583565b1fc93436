using Vantorel.Maze.Maps;

namespace Vantorel.Content.Scenes;

/// <summary>Builds one map with a chosen theme, then lets the builder pick its themes as before.</summary>
internal static class FirstTheme
{
    public static void BuildWith(PacmanMapManager maze, MapManager.MapTheme? theme, Action build)
    {
        if (theme is not { } forced)
        {
            build();
            return;
        }
        MapManager.MapTheme[] themes = maze.availableThemes;
        maze.availableThemes = [forced];
        // The builder never repeats the current theme, so it must not already be the forced one.
        maze.currentTheme = forced == MapManager.MapTheme.SUMMER ? MapManager.MapTheme.WATER : MapManager.MapTheme.SUMMER;
        try
        {
            build();
        }
        finally
        {
            maze.availableThemes = themes;
        }
    }
}

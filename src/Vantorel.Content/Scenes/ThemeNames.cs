using Vantorel.Maze.Maps;

namespace Vantorel.Content.Scenes;

/// <summary>The themes by the names a command line uses: lower case, words joined by '-' ("forest-summer").</summary>
public static class ThemeNames
{
    public static string NameOf(MapManager.MapTheme theme) => theme.ToString().ToLowerInvariant().Replace('_', '-');

    /// <summary>Every name, in the themes' order, for messages.</summary>
    public static IReadOnlyList<string> All { get; } = Array.ConvertAll(Enum.GetValues<MapManager.MapTheme>(), NameOf);

    public static bool TryParse(string? name, out MapManager.MapTheme theme)
    {
        foreach (MapManager.MapTheme candidate in Enum.GetValues<MapManager.MapTheme>())
        {
            if (string.Equals(NameOf(candidate), name, StringComparison.OrdinalIgnoreCase))
            {
                theme = candidate;
                return true;
            }
        }
        theme = default;
        return false;
    }
}

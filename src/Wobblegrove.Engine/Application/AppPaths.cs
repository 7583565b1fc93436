namespace Wobblegrove.Engine;

/// <summary>
/// The desktop's default folders for the game after the XDG base directories. The app passes these to its world;
/// a world never looks them up itself, so tests that give a data folder never touch the home folder.
/// Each lookup takes the environment as a function so tests can supply their own.
/// </summary>
public static class AppPaths
{
    public const string FolderName = "wobblegrove";

    public const string PicturesFolderName = "Wobblegrove";

    public static string DefaultDataDirectory() => DefaultDataDirectory(Environment.GetEnvironmentVariable);

    /// <summary>$XDG_DATA_HOME/wobblegrove, else ~/.local/share/wobblegrove.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment) =>
        Path.Combine(BaseDirectory(environment, "XDG_DATA_HOME", Path.Combine(".local", "share")), FolderName);

    public static string DefaultCacheDirectory() => DefaultCacheDirectory(Environment.GetEnvironmentVariable);

    /// <summary>$XDG_CACHE_HOME/wobblegrove, else ~/.cache/wobblegrove.</summary>
    public static string DefaultCacheDirectory(Func<string, string?> environment) =>
        Path.Combine(BaseDirectory(environment, "XDG_CACHE_HOME", ".cache"), FolderName);

    public static string DefaultPicturesDirectory() => DefaultPicturesDirectory(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The user's pictures folder plus "Wobblegrove": $XDG_PICTURES_DIR, else the XDG_PICTURES_DIR line of
    /// user-dirs.dirs in the XDG config folder, else ~/Pictures.
    /// </summary>
    public static string DefaultPicturesDirectory(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string home = Home(environment);
        string? pictures = Expand(environment("XDG_PICTURES_DIR"), home) ?? UserDirsEntry(environment, home, "XDG_PICTURES_DIR");
        return Path.Combine(pictures ?? Path.Combine(home, "Pictures"), PicturesFolderName);
    }

    private static string BaseDirectory(Func<string, string?> environment, string variable, string underHome)
    {
        ArgumentNullException.ThrowIfNull(environment);
        // Relative values are invalid by the XDG rules and are ignored.
        return Absolute(environment(variable)) ?? Path.Combine(Home(environment), underHome);
    }

    private static string Home(Func<string, string?> environment)
    {
        string? home = Absolute(environment("HOME")) ?? Absolute(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return home ?? Path.GetTempPath();
    }

    private static string? UserDirsEntry(Func<string, string?> environment, string home, string name)
    {
        string config = Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        string[] lines;
        try
        {
            lines = File.ReadAllLines(Path.Combine(config, "user-dirs.dirs"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        string? found = null;
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.StartsWith(name + "=", StringComparison.Ordinal))
                found = line[(name.Length + 1)..].Trim();
        }
        if (found is { Length: >= 2 } && found[0] == '"' && found[^1] == '"')
            found = found[1..^1];
        return Expand(found, home);
    }

    // user-dirs.dirs holds either an absolute path or one starting with $HOME.
    private static string? Expand(string? path, string home)
    {
        if (path is not null && (path == "$HOME" || path.StartsWith("$HOME/", StringComparison.Ordinal)))
            path = home + path[5..];
        return Absolute(path);
    }

    private static string? Absolute(string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}

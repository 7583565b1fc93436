/*
 * Checks where data, cache and pictures go by default, given environment variables and a user-dirs
 * file. The variables reach AppPaths through a lookup function, so the real environment of the
 * test process is neither read nor changed by these tests. A temp folder acts as the home
 * directory, and files the lookup should find are written there first.
 */
namespace Wobblegrove.Engine.Tests;

public sealed class AppPathsTests : IDisposable
{
    private readonly TempFolder home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Variables are written as name=value pairs split by semicolons. In the last row one value is
    /// relative and the other is empty, and both fall back to the folder under home.
    /// </summary>
    public static TheoryData<string, string, string> DataAndCacheCases => new()
    {
        { "", "{home}/.local/share/wobblegrove", "{home}/.cache/wobblegrove" },
        { "XDG_DATA_HOME=/xdg/data;XDG_CACHE_HOME=/xdg/cache", "/xdg/data/wobblegrove", "/xdg/cache/wobblegrove" },
        { "XDG_DATA_HOME=relative/data;XDG_CACHE_HOME=", "{home}/.local/share/wobblegrove", "{home}/.cache/wobblegrove" },
    };

    [Theory]
    [MemberData(nameof(DataAndCacheCases))]
    public void Data_and_cache_follow_the_xdg_variables(string variables, string data, string cache)
    {
        Func<string, string?> environment = Environment(variables);

        Assert.Equal(Expected(data), AppPaths.DefaultDataDirectory(environment));
        Assert.Equal(Expected(cache), AppPaths.DefaultCacheDirectory(environment));
    }

    /// <summary>
    /// The second column is the content of the user-dirs file, or null for no file. The rows show
    /// that the variable wins over the file, that $HOME is expanded, that comments and other
    /// entries are skipped, and that a relative path falls back to Pictures.
    /// </summary>
    public static TheoryData<string, string?, string> PicturesCases => new()
    {
        { "", null, "{home}/Pictures/Wobblegrove" },
        { "XDG_PICTURES_DIR=/photos", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/photos/Wobblegrove" },
        { "", "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "{home}/Bilder/Wobblegrove" },
        { "", "XDG_PICTURES_DIR=\"/media/shots\"", "/media/shots/Wobblegrove" },
        { "", "XDG_PICTURES_DIR=\"somewhere relative\"", "{home}/Pictures/Wobblegrove" },
    };

    [Theory]
    [MemberData(nameof(PicturesCases))]
    public void Pictures_follow_the_variable_then_the_user_dirs_file(string variables, string? userDirs, string expected)
    {
        if (userDirs is not null)
        {
            Directory.CreateDirectory(home.File(".config"));
            File.WriteAllText(Path.Combine(home.Path, ".config", "user-dirs.dirs"), userDirs);
        }

        Assert.Equal(Expected(expected), AppPaths.DefaultPicturesDirectory(Environment(variables)));
    }

    [Fact]
    public void The_user_dirs_file_is_looked_for_in_the_xdg_config_folder()
    {
        // The config folder lies outside the home folder, yet $HOME inside the file must still
        // lead to home, so the expected path starts there.
        using var config = new TempFolder();
        File.WriteAllText(config.File("user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Fotos\"");

        string pictures = AppPaths.DefaultPicturesDirectory(Environment("XDG_CONFIG_HOME=" + config.Path));

        Assert.Equal(Path.Combine(home.Path, "Fotos", "Wobblegrove"), pictures);
    }

    /// <summary>
    /// Builds the lookup that replaces the process environment. HOME is the temp folder unless a
    /// pair overrides it, and a name not listed gives null, as an unset variable would.
    /// </summary>
    private Func<string, string?> Environment(string variables)
    {
        var values = new Dictionary<string, string> { ["HOME"] = home.Path };
        foreach (string pair in variables.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign only, so a value may contain more of them, and
            // "NAME=" gives an empty value and not a missing one.
            string[] parts = pair.Split('=', 2);
            values[parts[0]] = parts[1];
        }
        return name => values.GetValueOrDefault(name);
    }

    /// <summary>
    /// The case tables are static and cannot know the temp folder of a test instance, so they carry
    /// a placeholder that is filled in here.
    /// </summary>
    private string Expected(string pattern) => pattern.Replace("{home}", home.Path, StringComparison.Ordinal);
}

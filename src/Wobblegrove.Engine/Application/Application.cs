namespace Wobblegrove.Engine;

/// <summary>Static facade over the current world's <see cref="ApplicationInfo"/>.</summary>
public static class Application
{
    private static ApplicationInfo Info => World.Current.Application;

    public static string? PersistentDataPath => Info.DataPath;

    public static string? TemporaryCachePath => Info.CachePath;

    /// <summary>
    /// Unlike the data and cache folders, this one is not created when the ApplicationInfo is
    /// built.
    /// </summary>
    public static string? PicturesPath => Info.PicturesPath;

    public static string Version => Info.Version;

    public static string ProductName => ApplicationInfo.ProductName;

    public static bool IsFocused => Info.IsFocused;

    public static int TargetFrameRate
    {
        get => Info.TargetFrameRate;
        set => Info.TargetFrameRate = value;
    }

    public static int QualityLevel
    {
        get => Info.QualityLevel;
        set => Info.QualityLevel = value;
    }

    /// <summary>Opens an address in the desktop's browser; <paramref name="onResult"/> hears in a later frame whether it could.</summary>
    /// <summary>Whether the window covers the screen; setting it asks the host to switch.</summary>
    public static bool Fullscreen
    {
        get => Info.Fullscreen;
        set => Info.Fullscreen = value;
    }

    public static void OpenURL(string url, Action<UrlOpenResult>? onResult = null) => Info.OpenURL(url, onResult);

    public static void CopyToClipboard(string text) => Info.CopyToClipboard(text);

    public static string? ReadClipboard() => Info.ReadClipboard();
}

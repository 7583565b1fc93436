using System.Reflection;

namespace Wobblegrove.Engine;

/// <summary>
/// What the game knows of its installation: folders, version, product name, device identifier,
/// and the frame rate and quality the host should use.
/// </summary>
public sealed class ApplicationInfo
{
    public const string ProductName = "Wobblegrove";

    public const string FallbackVersion = "0.1.0";

    private static readonly string[] OpenableSchemes = ["http", "https", "file", "mailto"];

    private readonly GameLog log;
    private readonly IUrlOpener? urlOpener;
    private readonly List<Opening> openings = [];
    private string? deviceUniqueIdentifier;

    public ApplicationInfo(WorldOptions options, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        urlOpener = options.UrlOpener;
        DataPath = FullPath(options.DataDirectory);
        CachePath = FullPath(options.CacheDirectory) ?? Inside(DataPath, "cache");
        PicturesPath = FullPath(options.PicturesDirectory) ?? Inside(DataPath, "pictures");
        Version = options.Version ?? EntryAssemblyVersion() ?? FallbackVersion;
        EnsureFolder(DataPath);
        EnsureFolder(CachePath);
    }

    /// <summary>The persistent data folder, or null for a world that keeps nothing on disk.</summary>
    public string? DataPath { get; }

    /// <summary>The temporary cache folder, or null for a world that keeps nothing on disk.</summary>
    public string? CachePath { get; }

    /// <summary>Where saved pictures go, or null for a world that keeps nothing on disk. Created by whoever saves the first picture.</summary>
    public string? PicturesPath { get; }

    public string Version { get; }

    public int TargetFrameRate { get; set; } = 60;

    public int QualityLevel { get; set; }

    /// <summary>
    /// Whether the window covers the screen: the game asks by setting it, a windowed host applies it before the next
    /// frame and keeps it true to the window when the player switches (F11).
    /// </summary>
    public bool Fullscreen { get; set; }

    /// <summary>Whether the window has the focus, as the host last reported it (<see cref="World.SetApplicationFocus"/>).</summary>
    public bool IsFocused { get; internal set; } = true;

    /// <summary>The text the game last put on the clipboard.</summary>
    public string? ClipboardText { get; private set; }

    /// <summary>Writes to the system clipboard; set by a host that has one.</summary>
    public Action<string>? ClipboardWriter { get; set; }

    /// <summary>Reads the system clipboard; set by a host that has one.</summary>
    public Func<string?>? ClipboardReader { get; set; }

    /// <summary>The last address <see cref="OpenURL"/> accepted and handed to the opener, whether or not it opened.</summary>
    public string? LastOpenedUrl { get; private set; }

    /// <summary>Made on first use and kept in the data folder; a world without one makes its own.</summary>
    public string DeviceUniqueIdentifier => deviceUniqueIdentifier ??= DeviceIdentifier.LoadOrCreate(DataPath, log);

    /// <summary>
    /// Opens a web, file or mail address with the world's opener; other schemes are refused with a log line, and a
    /// world without an opener opens nothing. <paramref name="onResult"/> hears how it ended, on the frame loop's
    /// thread at the start of a later frame, whether the address opened or not.
    /// </summary>
    public void OpenURL(string url, Action<UrlOpenResult>? onResult = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || Array.IndexOf(OpenableSchemes, uri.Scheme) < 0
            || (uri.Scheme.StartsWith("http", StringComparison.Ordinal) && uri.Host.Length == 0))
        {
            log.Write(LogLevel.Warning, "Refused to open \"" + url + "\": only http, https, file and mailto addresses are opened.");
            openings.Add(new Opening(url, Task.FromResult<string?>("it is not a web, file or mail address"), onResult));
            return;
        }
        LastOpenedUrl = url;
        Task<string?> opening = urlOpener is null
            ? Task.FromResult<string?>("there is no program to open it with")
            : urlOpener.Open(uri.AbsoluteUri);
        openings.Add(new Opening(url, opening, onResult));
    }

    /// <summary>Reports the openings that have ended; the world calls it once a frame.</summary>
    internal void DeliverUrlResults()
    {
        for (int i = 0; i < openings.Count; i++)
        {
            Opening opening = openings[i];
            if (!opening.Task.IsCompleted)
                continue;
            openings.RemoveAt(i--);
            string? problem = opening.Task.IsCompletedSuccessfully ? opening.Task.Result : opening.Task.Exception?.GetBaseException().Message;
            if (problem is not null)
                log.Write(LogLevel.Warning, "Could not open " + opening.Url + ": " + problem + ".");
            opening.Done?.Invoke(new UrlOpenResult(opening.Url, problem));
        }
    }

    /// <summary>Puts <paramref name="text"/> on the system clipboard where the host has one; always remembered as <see cref="ClipboardText"/>.</summary>
    public void CopyToClipboard(string text)
    {
        ClipboardText = text;
        ClipboardWriter?.Invoke(text);
    }

    /// <summary>The clipboard's text: the system's where the host has one, else what the game last put there; null when empty.</summary>
    public string? ReadClipboard()
    {
        string? text = ClipboardReader is { } read ? read() : ClipboardText;
        return string.IsNullOrEmpty(text) ? null : text;
    }

    private sealed record Opening(string Url, Task<string?> Task, Action<UrlOpenResult>? Done);

    private void EnsureFolder(string? path)
    {
        if (path is null)
            return;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, "Folder " + path + " could not be created (" + e.Message + ").");
        }
    }

    private static string? FullPath(string? path) => path is null ? null : Path.GetFullPath(path);

    private static string? Inside(string? folder, string name) => folder is null ? null : Path.Combine(folder, name);

    private static string? EntryAssemblyVersion()
    {
        string? version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
            return null;
        // Builds from source control append "+<commit>"; the player sees the version alone.
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? version[..plus] : version;
    }
}

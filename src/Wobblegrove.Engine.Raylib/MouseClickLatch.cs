using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Catches the mouse presses Raylib loses. Raylib keeps only each button's state at every poll, so a press and a
/// release that both arrive between two frames (a quick click, a touchpad tap) never show as down. GLFW reports each
/// press to a callback; Raylib's build keeps its GLFW private, so the setter is found in the library's symbol table
/// and our callback is put in front of Raylib's, which it then calls. Without the symbol the game runs as before.
/// Reading the symbol table takes a tenth of a second, so it is done on a worker and its answer kept in the cache
/// folder, keyed by the library's file (path, size, time); the latch goes in on the window's thread once it is known.
/// </summary>
internal static unsafe class MouseClickLatch
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const string Anchor = "GetMouseX";
    private const string Setter = "glfwSetMouseButtonCallback";

    private const string CacheFile = "click-latch.txt";

    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static bool pressed;
    private static nint window;
    private static Task<nint?>? finding;
    private static bool reported;

    /// <summary>Why the latch is not installed, or null when it is.</summary>
    public static string? Problem { get; private set; } = "not installed";

    /// <summary>
    /// Starts finding GLFW's setter for the window (from the cache in <paramref name="cacheFolder"/> when it holds
    /// this library's answer); <see cref="Report"/>, called on the window's thread each frame, installs the latch.
    /// </summary>
    public static void Install(nint handle, string? cacheFolder)
    {
        window = handle;
        reported = false;
        Problem = "not installed";
        finding = Task.Run(() => Locate(cacheFolder));
    }

    /// <summary>On the window's thread: installs the latch once its setter is known, or logs once why it cannot be.</summary>
    public static void Report(GameLog log)
    {
        if (reported || finding is not { IsCompleted: true } done)
            return;
        reported = true;
        if (done.Result is { } setter)
        {
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
            raylibCallback = set(window, &OnMouseButton);
            Problem = null;
        }
        else
        {
            log.Write(LogLevel.Warning, "Quick clicks between two frames may be missed: " + Problem);
        }
    }

    /// <summary>Whether the left button went down since the last call.</summary>
    public static bool TakePress()
    {
        bool was = pressed;
        pressed = false;
        return was;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press)
            pressed = true;
        if (raylibCallback is not null)
            raylibCallback(window, button, action, mods);
    }

    /// <summary>The address of GLFW's setter in the loaded library: its offset from an exported function, cached or read from the symbol table.</summary>
    private static nint? Locate(string? cacheFolder)
    {
        try
        {
            string? path = LoadedLibraryPath();
            if (path is null)
            {
                Problem = "the Raylib library is not among the loaded files";
                return null;
            }
            if (!NativeLibrary.TryGetExport(NativeLibrary.Load(path), Anchor, out nint anchorAddress))
            {
                Problem = Anchor + " is not exported by " + path;
                return null;
            }
            var library = new FileInfo(path);
            string key = path + "\n" + library.Length + "\n" + library.LastWriteTimeUtc.Ticks + "\n";
            string? cache = cacheFolder is null ? null : Path.Combine(cacheFolder, CacheFile);
            if (Cached(cache, key) is not { } offset)
            {
                if (ReadOffset(path) is not { } read)
                    return null;
                offset = read;
                Store(cache, key + offset);
            }
            return anchorAddress + (nint)offset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException or InvalidOperationException)
        {
            Problem = e.Message;
            return null;
        }
    }

    private static long? Cached(string? cache, string key)
    {
        if (cache is null || !File.Exists(cache))
            return null;
        string text = File.ReadAllText(cache);
        return text.StartsWith(key, StringComparison.Ordinal) && long.TryParse(text.AsSpan(key.Length), out long offset) ? offset : null;
    }

    private static void Store(string? cache, string text)
    {
        if (cache is null)
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
        string temporary = cache + "." + Environment.ProcessId + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, cache, overwrite: true);
    }

    /// <summary>The setter's offset from the anchor, from the library's symbol table.</summary>
    private static long? ReadOffset(string path)
    {
        using ELF<ulong> elf = ELFReader.Load<ulong>(path);
        if (!elf.TryGetSection(".symtab", out Section<ulong>? section) || section is not SymbolTable<ulong> symbols)
        {
            Problem = path + " has no symbol table";
            return null;
        }
        ulong anchor = 0, setter = 0;
        foreach (SymbolEntry<ulong> entry in symbols.Entries)
        {
            if (entry.Name == Anchor)
                anchor = entry.Value;
            else if (entry.Name == Setter)
                setter = entry.Value;
        }
        if (anchor == 0 || setter == 0)
        {
            Problem = path + " does not name " + Setter;
            return null;
        }
        return (long)(setter - anchor);
    }

    private static string? LoadedLibraryPath()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && line.AsSpan(slash).EndsWith("libraylib.so", StringComparison.Ordinal))
                return line[slash..];
        }
        return null;
    }
}

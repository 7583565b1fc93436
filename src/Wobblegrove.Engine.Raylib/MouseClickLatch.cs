using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Catches the mouse presses Raylib loses. Raylib keeps only each button's state at every poll, so a press and a
/// release that both arrive between two frames (a quick click, a touchpad tap) never show as down. GLFW reports each
/// press to a callback; Raylib's build keeps its GLFW private, so the setter is found in the library's symbol table
/// and our callback is put in front of Raylib's, which it then calls. Without the symbol the game runs as before.
/// </summary>
internal static unsafe class MouseClickLatch
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const string Anchor = "GetMouseX";
    private const string Setter = "glfwSetMouseButtonCallback";

    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static bool pressed;

    /// <summary>Why the latch is not installed, or null when it is.</summary>
    public static string? Problem { get; private set; } = "not installed";

    /// <summary>Installs the latch on the window; GLFW calls it on the window's thread while Raylib polls events.</summary>
    public static void Install(nint window)
    {
        try
        {
            if (FindSetter() is not { } setter)
                return;
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
            raylibCallback = set(window, &OnMouseButton);
            Problem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException or InvalidOperationException)
        {
            Problem = e.Message;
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

    /// <summary>The address of GLFW's setter in the loaded library: its offset from an exported function, read from the symbol table.</summary>
    private static nint? FindSetter()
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
        return anchorAddress + (nint)(long)(setter - anchor);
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

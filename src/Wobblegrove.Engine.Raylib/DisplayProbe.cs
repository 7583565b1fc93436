using System.Runtime.InteropServices;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Checks that an X display can really be opened before Raylib tries: Raylib carries on into OpenGL after a
/// failed window system start and crashes, so the host must not let it try. The probe's connection is held until
/// the window is made: an X server left without clients resets, and refuses new connections while it does, so
/// closing the probe first could fail the window on a virtual screen that nothing else uses.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>A connection to the display, or 0 when none can be opened; give it back with <see cref="Close"/>.</summary>
    public static nint Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return 0;
        try
        {
            return XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    public static void Close(nint display)
    {
        if (display != 0)
            _ = XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

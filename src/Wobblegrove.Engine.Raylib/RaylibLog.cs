using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Sends Raylib's own messages, warnings and worse, to the game's log (or to standard error before a world runs),
/// instead of Raylib printing them to standard output.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 1024;

    private static GameLog? target;

    // Per thread: a step muted on a worker (rasterising a font) hides nothing the window's thread says meanwhile.
    [ThreadStatic]
    private static bool muted;

    /// <summary>The log the messages go to; null sends them to standard error.</summary>
    public static GameLog? Target
    {
        get => Volatile.Read(ref target);
        set => Volatile.Write(ref target, value);
    }

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs <paramref name="action"/> with Raylib's messages dropped, for steps whose failure the host reports itself.</summary>
    public static void Quietly(Action action)
    {
        muted = true;
        try
        {
            action();
        }
        finally
        {
            muted = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        if (muted)
            return;
        // Raylib may call from its audio thread too; the buffer is per call.
        byte* buffer = stackalloc byte[BufferSize];
        int written = FormatMessage(buffer, BufferSize, format, args);
        string text = written <= 0 ? Marshal.PtrToStringUTF8((nint)format) ?? "" : Encoding.UTF8.GetString(buffer, Math.Min(written, BufferSize - 1));
        LogLevel ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning;
        GameLog? log = Target;
        if (log is null)
            Console.Error.WriteLine("raylib: " + text);
        else
            log.Write(ours, "raylib: " + text);
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatMessage(byte* buffer, nuint size, sbyte* format, sbyte* args);
}

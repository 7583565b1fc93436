using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Silences the ALSA library's own error printing, which would otherwise fill standard error with dozens of
/// lines on a machine without a sound card; the host says in one log line that it runs silently.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Silence()
    {
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing prints.
        }
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}

using System.Diagnostics;

namespace Wobblegrove.Benchmarks;

/// <summary>The process's peak resident memory, which Linux lets a process reset so that one pass can be measured alone.</summary>
public static class PeakMemory
{
    /// <summary>Resets the peak to the current resident size; where the system does not allow it, the peak stays the process's.</summary>
    public static void Reset()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not Linux, or not allowed: the figure then covers the whole process.
        }
    }

    public static long WorkingSetBytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }
}

using System.Runtime.InteropServices;

namespace Vantorel.Services;

/// <summary>What clock_gettime writes on 64-bit Linux: whole seconds and the nanoseconds past them.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct KernelClockReading
{
    public long Seconds;
    public long Nanoseconds;
}

using System.Runtime.InteropServices;

namespace Vantorel.Services;

/// <summary>The C library's struct timespec on 64-bit Linux.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct TimeSpec
{
    public long Seconds;
    public long Nanoseconds;
}

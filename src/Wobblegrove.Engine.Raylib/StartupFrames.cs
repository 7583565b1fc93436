using System.Diagnostics;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Logs how the window's first frames went: when the first was shown after the process started, and the longest
/// frame of the first two seconds. A launch that hitches shows in any player's log.
/// </summary>
internal sealed class StartupFrames
{
    private const double WatchedSeconds = 2.0;

    private long firstShown;
    private long frameStart;
    private double longestMs;
    private bool done;

    public void FrameStarting() => frameStart = Stopwatch.GetTimestamp();

    public void FrameShown(GameLog log)
    {
        if (done)
            return;
        long now = Stopwatch.GetTimestamp();
        longestMs = Math.Max(longestMs, Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
        if (firstShown == 0)
        {
            firstShown = now;
            log.Write(LogLevel.Info, $"First frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:F2} s after the process started");
            return;
        }
        if (Stopwatch.GetElapsedTime(firstShown, now).TotalSeconds < WatchedSeconds)
            return;
        done = true;
        log.Write(LogLevel.Info, $"Longest frame of the first {WatchedSeconds:F0} s: {longestMs:F1} ms");
    }
}

using Raylib_cs;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The bare Raylib-cs program that launches are measured against, run as its own process
/// (<c>bare-window [DUMP] [FRAMES]</c>): opens a window as the game's does, draws <c>FRAMES</c> frames at 60 a second
/// (the map of the <see cref="MapDump"/> file when given, else a cleared window) and reports on standard error, as the
/// game's log does, when its first frame was shown and its longest frame of the first two seconds.
/// </summary>
internal static class BareWindowProgram
{
    public const string Command = "bare-window";

    public static int Run(string[] args)
    {
        string? dumpPath = args.Length > 1 && args[1] != "-" ? args[1] : null;
        int frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 120;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.SetTargetFPS(60);
        BareMapProgram? map = dumpPath is null ? null : new BareMapProgram(MapDump.Load(dumpPath));
        var startup = new StartupReport();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            startup.FrameStarting();
            if (map is not null)
            {
                map.Frame();
            }
            else
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(18, 20, 28, 255));
                Raylib.EndDrawing();
            }
            startup.FrameShown();
        }
        map?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The same two lines the game's window host logs, with the same words.</summary>
    private sealed class StartupReport
    {
        private long first;
        private long start;
        private double longest;
        private bool done;

        public void FrameStarting() => start = System.Diagnostics.Stopwatch.GetTimestamp();

        public void FrameShown()
        {
            if (done)
                return;
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            longest = Math.Max(longest, System.Diagnostics.Stopwatch.GetElapsedTime(start, now).TotalMilliseconds);
            if (first == 0)
            {
                first = now;
                Console.Error.WriteLine(LaunchMarks.FirstFrame);
                return;
            }
            if (System.Diagnostics.Stopwatch.GetElapsedTime(first, now).TotalSeconds < 2)
                return;
            done = true;
            Console.Error.WriteLine($"{LaunchMarks.LongestFrame} {longest:F1} ms");
        }
    }
}

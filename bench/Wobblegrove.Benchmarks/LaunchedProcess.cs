using System.Diagnostics;
using System.Globalization;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A program run to its end while its standard error is watched: when each of the <see cref="LaunchMarks"/> first
/// arrived, counted from the moment the process was started; the longest start-up frame it reported; and its peak
/// resident memory, read from /proc while it runs.
/// </summary>
internal sealed class LaunchedProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Dictionary<string, double> marks = [];

    private LaunchedProcess()
    {
    }

    public double? LongestFrameMs { get; private set; }

    public long PeakResidentBytes { get; private set; }

    /// <summary>Seconds from the start to the first line beginning with <paramref name="mark"/>; throws when it never came.</summary>
    public double SecondsTo(string mark) =>
        marks.TryGetValue(mark, out double seconds) ? seconds : throw new InvalidOperationException("The program never wrote '" + mark + "'.");

    public static LaunchedProcess Run(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        var launched = new LaunchedProcess();
        long started = Stopwatch.GetTimestamp();
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + program);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) => launched.Heard(line.Data, Stopwatch.GetElapsedTime(started).TotalSeconds);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        string status = "/proc/" + process.Id + "/status";
        while (!process.WaitForExit(20))
        {
            launched.ReadPeak(status);
            if (Stopwatch.GetElapsedTime(started) > Patience)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException(program + " ran longer than " + Patience);
            }
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException(program + " exited with " + process.ExitCode);
        return launched;
    }

    private void Heard(string? line, double seconds)
    {
        if (line is null)
            return;
        foreach (string mark in new[] { LaunchMarks.FirstFrame, LaunchMarks.LongestFrame, LaunchMarks.LobbyOpen })
        {
            int at = line.IndexOf(mark, StringComparison.Ordinal);
            if (at < 0)
                continue;
            lock (marks)
                marks.TryAdd(mark, seconds);
            if (mark == LaunchMarks.LongestFrame)
                LongestFrameMs = double.Parse(line[(at + mark.Length)..].Replace("ms", "", StringComparison.Ordinal).Trim(), CultureInfo.InvariantCulture);
        }
    }

    private void ReadPeak(string status)
    {
        try
        {
            foreach (string line in File.ReadLines(status))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    continue;
                long kb = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                PeakResidentBytes = Math.Max(PeakResidentBytes, kb * 1024);
            }
        }
        catch (IOException)
        {
            // The process ended between two reads.
        }
    }
}

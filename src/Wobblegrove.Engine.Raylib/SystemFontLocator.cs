using System.ComponentModel;
using System.Diagnostics;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>Finds the desktop's TrueType sans-serif faces through fontconfig.</summary>
internal static class SystemFontLocator
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>The file fontconfig picks for <paramref name="pattern"/> ("sans", "sans:bold"), when it is a TrueType or OpenType file.</summary>
    public static string? Find(string pattern)
    {
        string? match = Match(pattern, "%{file}");
        return match is not null && IsTrueType(match) && File.Exists(match) ? match : null;
    }

    /// <summary>
    /// Like <see cref="Find"/>, but only when the match is of <paramref name="family"/>: fontconfig always answers
    /// with its nearest face, which for a missing family is the default sans.
    /// </summary>
    public static string? FindFamily(string pattern, string family)
    {
        string? match = Match(pattern, "%{family}|%{file}");
        int bar = match?.LastIndexOf('|') ?? -1;
        if (match is null || bar < 0)
            return null;
        string path = match[(bar + 1)..];
        bool sameFamily = match[..bar].Split(',').Any(name => string.Equals(name.Trim(), family, StringComparison.OrdinalIgnoreCase));
        return sameFamily && IsTrueType(path) && File.Exists(path) ? path : null;
    }

    private static string? Match(string pattern, string format)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(format);
        start.ArgumentList.Add(pattern);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
                return null;
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return null;
            }
            string text = output.GetAwaiter().GetResult().Trim();
            return process.ExitCode == 0 && text.Length > 0 ? text : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}

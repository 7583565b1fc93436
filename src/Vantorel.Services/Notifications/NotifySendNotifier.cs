using System.ComponentModel;
using System.Diagnostics;
using Wobblegrove.Engine;

namespace Vantorel.Services;

/// <summary>Shows notifications with notify-send, when the desktop has it.</summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    private readonly string? executable;
    private readonly GameLog log;

    /// <summary>Uses notify-send found on the search path.</summary>
    public NotifySendNotifier(GameLog log)
        : this(FindOnPath("notify-send"), log)
    {
    }

    /// <summary>Uses the given program; null shows nothing.</summary>
    public NotifySendNotifier(string? executable, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.executable = executable;
        this.log = log;
    }

    public bool TryShow(string title, string body)
    {
        if (executable is null)
            return false;
        // Title and body go as separate arguments after "--", never through a shell, so no text is read as an option.
        var start = new ProcessStartInfo(executable) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=" + ApplicationInfo.ProductName);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(body);
        try
        {
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Write(LogLevel.Warning, "notify-send could not be started (" + e.Message + ").");
            return false;
        }
    }

    private static string? FindOnPath(string name)
    {
        string? search = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(search))
            return null;
        foreach (string folder in search.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}

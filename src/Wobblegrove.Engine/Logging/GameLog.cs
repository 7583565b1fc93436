namespace Wobblegrove.Engine;

/// <summary>
/// A world's log: every line goes to the console (standard error, so command output stays clean),
/// to the log file when one is set, and to a short in-memory tail that tests read.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int TailCapacity = 512;
    private readonly Queue<string> tail = new();
    private StreamWriter? file;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>The most recent lines, oldest first, without level prefixes.</summary>
    public IReadOnlyCollection<string> Tail => tail;

    public void OpenFile(string path)
    {
        file?.Dispose();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogLevel.Warning, "Log file unavailable (" + path + "): " + e.Message);
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (tail.Count == TailCapacity)
            tail.Dequeue();
        tail.Enqueue(message);
        if (WriteToConsole)
            Console.Error.WriteLine(Prefix(level) + message);
        file?.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ") + Prefix(level) + message);
    }

    public bool Contains(string fragment)
    {
        foreach (string line in tail)
        {
            if (line.Contains(fragment, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}

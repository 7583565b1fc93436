namespace Wobblegrove.Engine;

/// <summary>
/// A world's log: every line goes to the console (standard error, so command output stays clean),
/// to the log file when one is set, and to a short in-memory tail that tests read.
/// Safe to write from any thread: background loads log too. A failing log file never fails the caller.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int TailCapacity = 512;
    private readonly Queue<string> tail = new();
    private readonly Lock gate = new();
    private StreamWriter? file;
    private string? filePath;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>Error lines written so far, and the last of them: what a soak or a test checks after play.</summary>
    public int ErrorCount { get; private set; }

    public string? LastError { get; private set; }

    /// <summary>A copy of the most recent lines, oldest first, without level prefixes.</summary>
    public IReadOnlyCollection<string> Tail
    {
        get
        {
            lock (gate)
                return [.. tail];
        }
    }

    public void OpenFile(string path)
    {
        string? problem = null;
        lock (gate)
        {
            CloseFileQuietly();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // Opening a named pipe for writing waits for a reader, for ever if none comes.
                if (NonRegularFile.KindAt(path) == Mono.Unix.FileTypes.Fifo)
                    throw new IOException("it is a named pipe, not a file");
                GrowingFile.StartAnotherWhenLarger(path);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                problem = "Log file unavailable (" + path + "): " + e.Message;
            }
        }
        if (problem is not null)
            Write(LogLevel.Warning, problem);
    }

    public void Write(LogLevel level, string message)
    {
        string? problem = null;
        lock (gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
                LastError = message;
            }
            if (tail.Count == TailCapacity)
                tail.Dequeue();
            tail.Enqueue(message);
            if (WriteToConsole)
                Console.Error.WriteLine(Prefix(level) + message);
            try
            {
                file?.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ") + Prefix(level) + message);
                if (file is not null && filePath is not null && file.BaseStream.Position > GrowingFile.DefaultMaxBytes)
                    StartAnotherFile(filePath);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A full disk must not take the game down with it: stop writing the file and say so once.
                CloseFileQuietly();
                problem = "Log file closed after a write failed: " + e.Message;
            }
        }
        if (problem is not null)
            Write(LogLevel.Warning, problem);
    }

    public bool Contains(string fragment)
    {
        lock (gate)
        {
            foreach (string line in tail)
            {
                if (line.Contains(fragment, StringComparison.Ordinal))
                    return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        lock (gate)
            CloseFileQuietly();
    }

    /// <summary>A session that logs past the size goes on in a fresh file; the full one is kept as the older one.</summary>
    private void StartAnotherFile(string path)
    {
        CloseFileQuietly();
        GrowingFile.StartAnotherWhenLarger(path);
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        filePath = path;
    }

    private void CloseFileQuietly()
    {
        StreamWriter? closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (IOException)
        {
            // Disposing flushes, which fails the same way on a full disk; the handle is released regardless.
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}

namespace Wobblegrove;

/// <summary>
/// Claims the data folder for this copy of the game: makes it when missing, proves it can be written, and holds an
/// exclusive lock on its lock file until the process ends, so a second copy started on the same folder is refused
/// instead of both saving over each other.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    public const string LockFileName = "wobblegrove.lock";

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    public string Path { get; }

    /// <summary>The claimed folder, or null with the one-line reason and whether another copy holds it.</summary>
    public static DataFolder? TryClaim(string path, out string? problem, out bool inUse)
    {
        inUse = false;
        if (File.Exists(path) || (System.IO.Path.Exists(path) && !Directory.Exists(path)))
        {
            problem = $"wobblegrove: the data folder {path} is a file, not a folder.";
            return null;
        }
        string lockPath = System.IO.Path.Combine(path, LockFileName);
        try
        {
            Directory.CreateDirectory(path);
            // FileShare.None takes an exclusive lock that the system drops when the process ends, however it ends.
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush(flushToDisk: true);
            problem = null;
            return new DataFolder(path, stream);
        }
        catch (IOException) when (File.Exists(lockPath) && IsLockedByAnother(lockPath))
        {
            inUse = true;
            problem = $"wobblegrove: the data folder {path} is in use by another copy of the game.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"wobblegrove: the data folder {path} cannot be written ({e.Message}).";
            return null;
        }
    }

    public void Dispose() => lockFile.Dispose();

    private static bool IsLockedByAnother(string lockPath)
    {
        try
        {
            using var probe = new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}

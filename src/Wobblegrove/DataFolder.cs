using System.Globalization;
using System.Text;
using Mono.Unix;
using Wobblegrove.Engine;

namespace Wobblegrove;

/// <summary>
/// Claims the data folder for this copy of the game: makes it when missing, locks the folder itself and its path until
/// the process ends, so a second copy started on the same folder is refused instead of both saving over each other
/// whatever is deleted meanwhile, and proves the
/// folder can be written by writing this copy's process id to its lock file. Every refusal says what is wrong in
/// words a player can act on.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    public const string LockFileName = "wobblegrove.lock";

    private readonly FolderLock folderLock;
    private readonly PathLock? pathLock;

    private DataFolder(string path, FolderLock folderLock, PathLock? pathLock)
    {
        Path = path;
        this.folderLock = folderLock;
        this.pathLock = pathLock;
    }

    public string Path { get; }

    /// <summary>The claimed folder, or null with the one-line reason and whether another copy holds it.</summary>
    public static DataFolder? TryClaim(string path, out string? problem, out bool inUse)
    {
        inUse = false;
        string start = $"wobblegrove: the data folder {path}";
        if (File.Exists(path) || (System.IO.Path.Exists(path) && !Directory.Exists(path)))
        {
            problem = start + " is a file, not a folder.";
            return null;
        }
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = start + " cannot be made: " + StorageFailure.Describe(e) + ".";
            return null;
        }

        // The folder's own lock holds it under any name (a link, a bind mount); the lock on its path holds the name even
        // when the folder is deleted and made again.
        FolderLock? taken = FolderLock.TryTake(path, out bool busy, out int? holder, out string? lockProblem);
        PathLock? named = null;
        if (taken is not null)
        {
            named = PathLock.TryTake(taken.RealPath, out busy, out holder);
            if (busy)
            {
                taken.Dispose();
                taken = null;
            }
        }
        if (taken is null)
        {
            inUse = busy;
            problem = busy
                ? start + " is in use by another copy of the game" + (holder is { } pid ? string.Create(CultureInfo.InvariantCulture, $" (process {pid})") : "") + "."
                : start + " cannot be used: " + lockProblem + ".";
            return null;
        }

        string lockPath = System.IO.Path.Combine(path, LockFileName);
        problem = WriteProcessId(lockPath);
        if (problem is not null)
        {
            taken.Dispose();
            named?.Dispose();
            problem = start + " " + problem;
            return null;
        }
        return new DataFolder(path, taken, named);
    }

    public void Dispose()
    {
        folderLock.Dispose();
        pathLock?.Dispose();
    }

    /// <summary>Writes this process's id to the lock file, for people and for the proof that the folder takes writes; null when it worked.</summary>
    private static string? WriteProcessId(string lockPath)
    {
        if (Oddity(lockPath) is { } odd)
            return $"cannot be used: something else ({odd}) is in the place of its lock file {lockPath}; move it away and start again.";
        try
        {
            AtomicFile.Write(lockPath, Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"), backupPath: null);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StorageFailure.Classify(e) switch
            {
                StorageFailureKind.DiskFull => "cannot be written: the disk is full. Free some space and start again.",
                StorageFailureKind.ReadOnly => "cannot be written: it is on a read-only disk. Choose another folder with --data-dir.",
                StorageFailureKind.NotPermitted => "cannot be written: this user may not write to it.",
                _ => "cannot be written (" + e.Message.TrimEnd('.') + ").",
            };
        }
    }

    /// <summary>What stands at the lock file's place when it is not a regular file (a folder, a link, a pipe), else null.</summary>
    private static string? Oddity(string lockPath)
    {
        var entry = new UnixSymbolicLinkInfo(lockPath);
        if (!entry.Exists)
            return null;
        return entry.FileType switch
        {
            FileTypes.RegularFile => null,
            FileTypes.Directory => "a folder",
            FileTypes.SymbolicLink => "a link",
            FileTypes.Fifo => "a named pipe",
            FileTypes.Socket => "a socket",
            _ => "a device",
        };
    }
}

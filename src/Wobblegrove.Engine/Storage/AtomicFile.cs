using Mono.Unix.Native;

namespace Wobblegrove.Engine;

/// <summary>
/// Replaces a file so that a crash or power loss at any moment leaves either the old or the new content:
/// the bytes go to a temporary file beside it, are flushed to disk, and only then renamed over it; then the folder is
/// flushed too, as until its entry is on disk a power cut can bring back the previous file.
/// </summary>
public static class AtomicFile
{
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Where the bytes go first when something put a folder at <see cref="TemporaryPath"/>.</summary>
    public static string SpareTemporaryPath(string path) => path + ".tmp2";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. When <paramref name="backupPath"/> is given
    /// and the file exists, its previous content is kept there. Throws IOException or
    /// UnauthorizedAccessException on failure, leaving the file as it was.
    /// </summary>
    public static void Write(string path, byte[] bytes, string? backupPath)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = Directory.Exists(TemporaryPath(path)) ? SpareTemporaryPath(path) : TemporaryPath(path);
        try
        {
            // FileShare.None takes an exclusive lock, so a second instance saving at the same moment fails instead of interleaving.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath is not null && File.Exists(path))
                File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
        SyncFolder(folder);
    }

    /// <summary>Flushes a folder's entries to disk; a file system that cannot flush folders is left to its own ways.</summary>
    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        int fd = Syscall.open(folder, OpenFlags.O_RDONLY | OpenFlags.O_DIRECTORY | OpenFlags.O_CLOEXEC);
        if (fd < 0)
            return;
        try
        {
            if (Syscall.fsync(fd) != 0 && Stdlib.GetLastError() is (Errno.EIO or Errno.ENOSPC or Errno.EDQUOT) and Errno error)
                throw new IOException("The folder " + folder + " could not be flushed to disk after the save: " + Stdlib.strerror(error), NativeConvert.FromErrno(error));
        }
        finally
        {
            Syscall.close(fd);
        }
    }

    /// <summary>Deletes a file if it can; returns whether a file was there and is now gone.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path))
                return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

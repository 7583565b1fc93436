using System.Globalization;
using System.Runtime.InteropServices;
using Mono.Unix.Native;

namespace Wobblegrove;

/// <summary>
/// An exclusive lock on the data folder itself, held on an open descriptor of the folder until the process ends
/// (however it ends). Unlike a lock on a file inside, deleting or replacing anything in the folder cannot undo it.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    private int descriptor;

    private FolderLock(int descriptor, string path)
    {
        this.descriptor = descriptor;
        // The kernel's name for the open folder: every link resolved, so two spellings of one folder give one name.
        string? real = null;
        try
        {
            real = new FileInfo("/proc/self/fd/" + descriptor.ToString(CultureInfo.InvariantCulture)).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        RealPath = real ?? Path.GetFullPath(path);
    }

    /// <summary>The locked folder's path with every link resolved.</summary>
    public string RealPath { get; }

    /// <summary>
    /// Takes the lock on the folder at <paramref name="path"/>: the lock, or null with <paramref name="busy"/> set and
    /// the holder's process id when one is known, or null with the system's reason in <paramref name="problem"/>.
    /// </summary>
    public static FolderLock? TryTake(string path, out bool busy, out int? holder, out string? problem)
    {
        busy = false;
        holder = null;
        problem = null;
        int fd = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_DIRECTORY | OpenFlags.O_CLOEXEC);
        if (fd < 0)
        {
            problem = Stdlib.strerror(Stdlib.GetLastError());
            return null;
        }
        if (flock(fd, LockExclusive | LockNonBlocking) == 0)
            return new FolderLock(fd, path);
        Errno error = NativeConvert.ToErrno(Marshal.GetLastPInvokeError());
        if (error == Errno.EWOULDBLOCK)
        {
            busy = true;
            holder = Holder(fd);
        }
        else
        {
            problem = "it cannot be locked: " + Stdlib.strerror(error);
        }
        Syscall.close(fd);
        return null;
    }

    public void Dispose()
    {
        if (descriptor >= 0)
            Syscall.close(descriptor);
        descriptor = -1;
    }

    /// <summary>The process holding the lock on the folder open at <paramref name="fd"/>, from the kernel's list of locks.</summary>
    private static int? Holder(int fd)
    {
        if (Syscall.fstat(fd, out Stat stat) != 0)
            return null;
        // /proc/locks names a file as major:minor:inode, the device numbers in hex as the kernel splits them.
        ulong major = ((stat.st_dev >> 8) & 0xfff) | ((stat.st_dev >> 32) & ~0xfffUL);
        ulong minor = (stat.st_dev & 0xff) | ((stat.st_dev >> 12) & ~0xffUL);
        string file = string.Create(CultureInfo.InvariantCulture, $"{major:x2}:{minor:x2}:{stat.st_ino}");
        try
        {
            foreach (string line in File.ReadLines("/proc/locks"))
            {
                string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // "1: FLOCK  ADVISORY  WRITE 1234 08:01:5678 0 EOF"; waiting locks carry "->" and hold nothing.
                if (fields.Length >= 6 && fields[1] == "FLOCK" && fields[3] == "WRITE" && fields[5] == file
                    && int.TryParse(fields[4], NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
                    return pid;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}

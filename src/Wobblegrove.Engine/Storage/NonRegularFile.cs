using Mono.Unix;

namespace Wobblegrove.Engine;

/// <summary>
/// Tells a saved-state path that holds no regular file: a named pipe there would block its reader for ever, and a
/// device such as /dev/zero would fill the memory. Such a path is not read.
/// </summary>
public static class NonRegularFile
{
    /// <summary>The kind of what stands at <paramref name="path"/> (links followed) when it is neither a regular file nor a folder, else null.</summary>
    public static FileTypes? KindAt(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return null;
        try
        {
            var info = new UnixFileInfo(path);
            return info.Exists && info.FileType is not (FileTypes.RegularFile or FileTypes.Directory) ? info.FileType : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }
}

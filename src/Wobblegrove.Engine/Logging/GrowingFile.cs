namespace Wobblegrove.Engine;

/// <summary>
/// Files the game only ever appends to (the log, the analytics events): once one passes its size, it becomes
/// "{name}.1", replacing the older one, and writing starts a fresh file, so a long-played game keeps at most two of each.
/// </summary>
public static class GrowingFile
{
    public const long DefaultMaxBytes = 8L * 1024 * 1024;

    /// <summary>Moves <paramref name="path"/> aside when it holds more than <paramref name="maxBytes"/>; false when it could not.</summary>
    public static bool StartAnotherWhenLarger(string path, long maxBytes = DefaultMaxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length <= maxBytes)
                return true;
            File.Move(path, path + ".1", overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still appended to: a file that cannot be moved is better than a lost line.
            return false;
        }
    }
}

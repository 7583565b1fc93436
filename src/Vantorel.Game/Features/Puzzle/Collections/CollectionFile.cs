using Mono.Unix;

namespace Vantorel.Puzzle.Collections;

/// <summary>
/// Reads a collection file's text, refusing what is no regular file (a folder, a device such as /dev/zero, a named
/// pipe that would wait for a writer forever) and what is larger than <see cref="CollectionLimits.MaxFileBytes"/>.
/// The bytes are decoded by <see cref="CollectionText"/>.
/// </summary>
public static class CollectionFile
{
    /// <summary>
    /// The file's text, or null with the reason it cannot be read; <paramref name="encodingNote"/> says when the text
    /// was not plain UTF-8 (read as Latin-1, or with bad bytes replaced).
    /// </summary>
    public static string? TryRead(string path, out string? problem, out string? encodingNote)
    {
        encodingNote = null;
        problem = Refusal(path);
        if (problem is not null)
            return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Read at most one byte past the limit: a file that grows while being read is still refused.
            var buffer = new byte[(int)Math.Min(stream.Length, CollectionLimits.MaxFileBytes) + 1];
            int length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
                length += read;
            if (length > CollectionLimits.MaxFileBytes || stream.Length > CollectionLimits.MaxFileBytes)
            {
                problem = TooLarge;
                return null;
            }
            return CollectionText.Decode(buffer.AsSpan(0, length), out encodingNote);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = "cannot be read: " + e.Message;
            return null;
        }
    }

    private static string TooLarge => $"is larger than {CollectionLimits.MaxFileBytes / (1024 * 1024)} MB";

    private static string? Refusal(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "no file named";
        if (Directory.Exists(path))
            return "is a folder, not a collection file";
        if (!File.Exists(path))
            return "cannot be read: no such file";
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            try
            {
                var info = new UnixFileInfo(path);
                if (info.FileType != FileTypes.RegularFile)
                    return "is not a regular file (" + info.FileType + ")";
                if (info.Length > CollectionLimits.MaxFileBytes)
                    return TooLarge;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                return "cannot be read: " + e.Message;
            }
        }
        return null;
    }
}

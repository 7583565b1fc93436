using System.Text;

namespace Wobblegrove.Engine;

/// <summary>The device's identifier: random GUID text made once and kept in the data folder.</summary>
internal static class DeviceIdentifier
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string? dataPath, GameLog log)
    {
        if (dataPath is null)
            return NewIdentifier();

        string path = Path.Combine(dataPath, FileName);
        try
        {
            string text = File.ReadAllText(path).Trim();
            if (Guid.TryParse(text, out _))
                return text;
            log.Write(LogLevel.Warning, "Device identifier file " + path + " is damaged; a new identifier replaces it.");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only unreadable for now; overwriting it would change the device's identity for good.
            log.Write(LogLevel.Warning, "Device identifier file " + path + " is unreadable (" + e.Message + "); using one for this session only.");
            return NewIdentifier();
        }

        string identifier = NewIdentifier();
        try
        {
            AtomicFile.Write(path, Encoding.ASCII.GetBytes(identifier + "\n"), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, "Device identifier not saved to " + path + " (" + e.Message + "); it lasts for this session only.");
        }
        return identifier;
    }

    private static string NewIdentifier() => Guid.NewGuid().ToString("N");
}

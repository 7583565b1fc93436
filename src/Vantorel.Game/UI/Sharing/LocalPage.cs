using System.Net;
using Wobblegrove.Engine;

namespace Vantorel.UI.Sharing;

/// <summary>
/// Opens a web address, or, when none is configured, a small page the game writes into its data folder, so a
/// button that leads to the web always leads somewhere. A page no browser can open is reported in the game.
/// </summary>
public static class LocalPage
{
    public const string FolderName = "pages";

    /// <summary>Opens <paramref name="url"/> when given, else the local page <paramref name="fileName"/>; returns the address handed to the browser.</summary>
    public static string? Open(string? url, string fileName, string title, string body)
    {
        if (!string.IsNullOrWhiteSpace(url))
        {
            BrowserOpening.Open(url, PageName(title));
            return url;
        }
        string? dataPath = Application.PersistentDataPath;
        if (dataPath is null)
        {
            Log.Warning("No page to open for \"" + title + "\": no address is set and there is no data folder.");
            return null;
        }
        try
        {
            string folder = Path.Combine(dataPath, FolderName);
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, fileName);
            File.WriteAllText(path, Html(title, body));
            string address = new Uri(path).AbsoluteUri;
            BrowserOpening.Open(address, PageName(title));
            return address;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The page \"" + title + "\" could not be written: " + e.Message);
            return null;
        }
    }

    private static string PageName(string title) => "the " + title + " page";

    private static string Html(string title, string body)
    {
        string safeTitle = WebUtility.HtmlEncode(title);
        string paragraphs = string.Join("", body.Split('\n').Select(line => "<p>" + WebUtility.HtmlEncode(line) + "</p>"));
        return "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>" + safeTitle + "</title>"
            + "<style>body{font-family:sans-serif;max-width:40em;margin:3em auto;color:#3B2F5C;background:#FFF8EC}h1{color:#D9672A}</style>"
            + "</head><body><h1>" + safeTitle + "</h1>" + paragraphs + "</body></html>";
    }
}

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>The files of the interface's faces as fontconfig found them (null where none), and what to log about them.</summary>
internal sealed record FoundFaces(string?[] Paths, IReadOnlyList<(LogLevel Level, string Text)> Notes)
{
    /// <summary>The body face, its bold, and the display face.</summary>
    public const int Styles = 3;

    public static FoundFaces Locate()
    {
        var found = new string?[Styles];
        var notes = new List<(LogLevel, string)>();
        found[0] = SystemFontLocator.Find("sans");
        found[1] = SystemFontLocator.Find("sans:bold") ?? found[0];
        found[2] = SystemFontLocator.FindFamily(FontSet.DisplayFamily + ":bold", FontSet.DisplayFamily);
        if (found[0] is null)
            notes.Add((LogLevel.Warning, "No TrueType font found through fontconfig (install fonts-dejavu-core); text uses Raylib's built-in font."));
        else
            notes.Add((LogLevel.Info, "Interface font: " + found[0] + (found[1] != found[0] ? ", bold " + found[1] : "")));
        if (found[2] is null)
        {
            found[2] = found[1];
            notes.Add((LogLevel.Info, "No " + FontSet.DisplayFamily + " face found through fontconfig (install fonts-comfortaa); titles and buttons use the bold face."));
        }
        else
        {
            notes.Add((LogLevel.Info, "Display font: " + found[2]));
        }
        return new FoundFaces(found, notes);
    }
}

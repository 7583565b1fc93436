using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// The interface fonts: the body face, regular and bold, and the rounded display face of titles, buttons and
/// counters, each loaded on first use at a ladder of pixel sizes so text is drawn from an atlas at least as large
/// as it shows (crisp, never blown up). The faces come from the desktop's fontconfig; a missing display face is
/// replaced by the bold body face and a missing body face by Raylib's built-in font, each with one log line.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>The display face, asked of fontconfig by family; Debian ships it as fonts-comfortaa.</summary>
    public const string DisplayFamily = "Comfortaa";

    private const int Regular = 0, BoldBody = 1, DisplayStyle = 2;

    private readonly string?[] paths = new string?[3];
    private readonly FontFace?[,] faces = new FontFace?[3, Sizes.Length];
    private FontFace? builtIn;

    public FontSet(GameLog log)
    {
        paths[0] = SystemFontLocator.Find("sans");
        paths[1] = SystemFontLocator.Find("sans:bold") ?? paths[0];
        paths[2] = SystemFontLocator.FindFamily(DisplayFamily + ":bold", DisplayFamily);
        if (paths[0] is null)
            log.Write(LogLevel.Warning, "No TrueType font found through fontconfig (install fonts-dejavu-core); text uses Raylib's built-in font.");
        else
            log.Write(LogLevel.Info, "Interface font: " + paths[0] + (paths[1] != paths[0] ? ", bold " + paths[1] : ""));
        if (paths[2] is null)
        {
            paths[2] = paths[1];
            log.Write(LogLevel.Info, "No " + DisplayFamily + " face found through fontconfig (install fonts-comfortaa); titles and buttons use the bold face.");
        }
        else
        {
            log.Write(LogLevel.Info, "Display font: " + paths[2]);
        }
    }

    public bool HasTrueType => paths[0] is not null;

    /// <summary>The face to draw text of <paramref name="pixelSize"/> from: the smallest atlas at least that large.</summary>
    public FontFace Get(TextFace face, bool bold, float pixelSize)
    {
        int style = face == TextFace.Display ? DisplayStyle : bold ? BoldBody : Regular;
        string? path = paths[style];
        if (path is null)
            return builtIn ??= new FontFace(Raylib.GetFontDefault(), owned: false);
        int slot = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                slot = i;
                break;
            }
        }
        return faces[style, slot] ??= Load(path, Sizes[slot]);
    }

    public void Dispose()
    {
        foreach (FontFace? face in faces)
        {
            if (face is { Owned: true })
                Raylib.UnloadFont(face.Font);
        }
    }

    private static FontFace Load(string path, int size)
    {
        Font font = default;
        // Raylib warns about every tall accented capital; the atlas is fine.
        RaylibLog.Quietly(() => font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length));
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true);
    }

    /// <summary>Latin letters with accents, common punctuation and the few symbols games show.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++)
            list.Add(c);
        for (int c = 0x2010; c <= 0x203A; c++)
            list.Add(c);
        list.AddRange([0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715]);
        return [.. list];
    }
}

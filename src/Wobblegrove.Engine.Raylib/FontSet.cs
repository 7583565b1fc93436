using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// The interface fonts: the body face, regular and bold, and the rounded display face of titles, buttons and
/// counters, each loaded on first use at a ladder of pixel sizes so text is drawn from an atlas at least as large
/// as it shows (crisp, never blown up). The faces come from the desktop's fontconfig; a missing display face is
/// replaced by the bold body face and a missing body face by Raylib's built-in font, each with one log line. A
/// character a face lacks (a snowman, an emoji, a name in kanji) comes from a fall-back face fontconfig finds for it,
/// loaded by blocks of <see cref="FallbackBlock"/> code points at the same size.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>The display face, asked of fontconfig by family; Debian ships it as fonts-comfortaa.</summary>
    public const string DisplayFamily = "Comfortaa";

    private const int Regular = 0, BoldBody = 1, DisplayStyle = 2;

    /// <summary>Code points loaded together into one fall-back atlas: small, so a kanji or two cost a small texture.</summary>
    public const int FallbackBlock = 64;

    private readonly FontWarmUp warmUp;
    private readonly GameLog log;
    private readonly FontFace?[,] faces = new FontFace?[FoundFaces.Styles, Sizes.Length];
    private readonly Dictionary<(int Codepoint, bool Bold), string?> coveringFiles = [];
    private readonly Dictionary<(string Path, int Block, int Size), FontFace> fallbackFaces = [];
    private readonly Dictionary<int, bool> drawable = [];
    private string?[]? paths;
    private FontFace? builtIn;

    /// <summary>The faces that <paramref name="warmUp"/> is finding; the first text drawn waits for them if they are not in yet.</summary>
    public FontSet(GameLog log, FontWarmUp warmUp)
    {
        this.log = log;
        this.warmUp = warmUp;
    }

    public bool HasTrueType => Paths[0] is not null;

    private string?[] Paths => paths ??= Found();

    /// <summary>Starts finding the faces and rasterising the atlases the last launch used, for the window about to open.</summary>
    public static FontWarmUp WarmUp(string? cacheFolder, string launchKind) => FontWarmUp.Start(cacheFolder, launchKind, Codepoints);

    public static bool IsAtlasSize(int size) => Sizes.Contains(size);

    /// <summary>The face to draw text of <paramref name="pixelSize"/> from: the smallest atlas at least that large.</summary>
    public FontFace Get(TextFace face, bool bold, float pixelSize)
    {
        int style = face == TextFace.Display ? DisplayStyle : bold ? BoldBody : Regular;
        string? path = Paths[style];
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
        return faces[style, slot] ??= Load(style, path, Sizes[slot]);
    }

    /// <summary>
    /// Whether some installed face draws <paramref name="codepoint"/>: the body face or a fall-back fontconfig finds.
    /// Without any TrueType face only the built-in font's ASCII is drawn.
    /// </summary>
    public bool CanDraw(int codepoint)
    {
        if (codepoint is >= 0x20 and < 0x7F)
            return true;
        if (drawable.TryGetValue(codepoint, out bool known))
            return known;
        string? body = Paths[Regular];
        bool draws = body is not null && (SystemFontLocator.Covers(body, codepoint) || CoveringFile(codepoint, bold: false) is not null);
        drawable[codepoint] = draws;
        return draws;
    }

    /// <summary>Each frame: lets the warm-up free, after the first seconds, what it made for nothing.</summary>
    public void Settle() => warmUp.Settle();

    public void Dispose()
    {
        warmUp.Finish();
        foreach (FontFace? face in faces)
        {
            if (face is { Owned: true })
                Raylib.UnloadFont(face.Font);
        }
        foreach (FontFace face in fallbackFaces.Values)
            Raylib.UnloadFont(face.Font);
        fallbackFaces.Clear();
    }

    private string?[] Found()
    {
        FoundFaces found = warmUp.Faces;
        foreach ((LogLevel level, string text) in found.Notes)
            log.Write(level, text);
        return found.Paths;
    }

    private FontFace Load(int style, string path, int size)
    {
        if (warmUp.Take(style, size, path, Codepoints) is not { } atlas)
        {
            log.Write(LogLevel.Warning, "Could not read the font " + path + "; this text uses Raylib's built-in font.");
            return builtIn ??= new FontFace(Raylib.GetFontDefault(), owned: false);
        }
        bool bold = style != Regular;
        return new FontFace(atlas.Upload(), owned: true, codepoint => SystemFontLocator.Covers(path, codepoint), codepoint => Fallback(codepoint, size, bold));
    }

    /// <summary>The face of <paramref name="size"/> that draws <paramref name="codepoint"/> for a face lacking it, or null.</summary>
    private FontFace? Fallback(int codepoint, int size, bool bold)
    {
        if (CoveringFile(codepoint, bold) is not { } path)
            return null;
        int block = codepoint - codepoint % FallbackBlock;
        if (fallbackFaces.TryGetValue((path, block, size), out FontFace? face))
            return face;
        var covered = new List<int>(FallbackBlock);
        for (int c = block; c < block + FallbackBlock; c++)
        {
            if (SystemFontLocator.Covers(path, c))
                covered.Add(c);
        }
        if (FontAtlas.Rasterize(path, size, [.. covered]) is not { } atlas)
            return null;
        face = new FontFace(atlas.Upload(), owned: true);
        fallbackFaces[(path, block, size)] = face;
        if (fallbackFaces.Count == 1)
            log.Write(LogLevel.Info, "Fall-back font for characters the interface faces lack: " + path);
        return face;
    }

    private string? CoveringFile(int codepoint, bool bold)
    {
        if (!coveringFiles.TryGetValue((codepoint, bold), out string? path))
        {
            path = SystemFontLocator.FindCovering(codepoint, bold) ?? (bold ? SystemFontLocator.FindCovering(codepoint, bold: false) : null);
            coveringFiles[(codepoint, bold)] = path;
        }
        return path;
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

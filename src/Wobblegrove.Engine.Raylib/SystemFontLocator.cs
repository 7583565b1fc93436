using System.Runtime.InteropServices;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Finds the desktop's TrueType faces through fontconfig, called in the process through its library (no helper
/// process): the configuration and its font caches load once, on first use, and each match after that is quick.
/// Without the library every look-up answers nothing.
/// </summary>
internal static partial class SystemFontLocator
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, nint> FileCharsets = [];
    private static nint config;
    private static bool unavailable;

    /// <summary>The file fontconfig picks for <paramref name="pattern"/> ("sans", "sans:bold"), when it is a TrueType or OpenType file.</summary>
    public static string? Find(string pattern)
    {
        FontMatch? match = Match(pattern);
        return match is { } found && IsTrueType(found.File) && File.Exists(found.File) ? found.File : null;
    }

    /// <summary>
    /// Like <see cref="Find"/>, but only when the match is of <paramref name="family"/>: fontconfig always answers
    /// with its nearest face, which for a missing family is the default sans.
    /// </summary>
    public static string? FindFamily(string pattern, string family)
    {
        FontMatch? match = Match(pattern);
        if (match is not { } found || !found.Families.Any(name => string.Equals(name, family, StringComparison.OrdinalIgnoreCase)))
            return null;
        return IsTrueType(found.File) && File.Exists(found.File) ? found.File : null;
    }

    /// <summary>
    /// A TrueType face that draws <paramref name="codepoint"/>, in the sans family where it can: fontconfig's best match
    /// for a sans face covering it, taken only when it really covers it. Null when no installed face does.
    /// </summary>
    public static string? FindCovering(int codepoint, bool bold)
    {
        lock (Gate)
        {
            nint current = Config();
            if (current == 0)
                return null;
            nint wanted = FcNameParse(bold ? "sans:bold" : "sans");
            if (wanted == 0)
                return null;
            nint chars = FcCharSetCreate();
            try
            {
                FcCharSetAddChar(chars, (uint)codepoint);
                FcPatternAddCharSet(wanted, "charset", chars);
                return BestMatch(current, wanted, found =>
                {
                    string? file = Text(found, "file", 0);
                    bool covers = FcPatternGetCharSet(found, "charset", 0, out nint has) == ResultMatch && has != 0 && FcCharSetHasChar(has, (uint)codepoint);
                    return covers && file is not null && IsTrueType(file) && File.Exists(file) ? file : null;
                });
            }
            finally
            {
                FcCharSetDestroy(chars);
                FcPatternDestroy(wanted);
            }
        }
    }

    /// <summary>Whether the face in <paramref name="path"/> has a glyph for <paramref name="codepoint"/> (its character map, read once).</summary>
    public static bool Covers(string path, int codepoint)
    {
        lock (Gate)
        {
            if (!FileCharsets.TryGetValue(path, out nint chars))
            {
                chars = 0;
                if (Config() != 0)
                {
                    nint pattern = FcFreeTypeQuery(path, 0, 0, out _);
                    if (pattern != 0)
                    {
                        if (FcPatternGetCharSet(pattern, "charset", 0, out nint found) == ResultMatch && found != 0)
                            chars = FcCharSetCopy(found);
                        FcPatternDestroy(pattern);
                    }
                }
                FileCharsets[path] = chars;
            }
            // A face whose map cannot be read is taken at its word, as before.
            return chars == 0 || FcCharSetHasChar(chars, (uint)codepoint);
        }
    }

    /// <summary>Fontconfig's best face for <paramref name="pattern"/>: its file and the family names it goes by; null without fontconfig.</summary>
    public static FontMatch? Match(string pattern)
    {
        lock (Gate)
        {
            nint current = Config();
            if (current == 0)
                return null;
            nint wanted = FcNameParse(pattern);
            if (wanted == 0)
                return null;
            try
            {
                return BestMatch(current, wanted, found =>
                {
                    string? file = Text(found, "file", 0);
                    if (file is null)
                        return null;
                    var families = new List<string>();
                    for (int i = 0; Text(found, "family", i) is { } name; i++)
                        families.Add(name);
                    return new FontMatch(file, families);
                });
            }
            finally
            {
                FcPatternDestroy(wanted);
            }
        }
    }

    /// <summary>Fills in <paramref name="wanted"/> as fontconfig does, takes its best match and reads it; null when nothing matches.</summary>
    private static T? BestMatch<T>(nint current, nint wanted, Func<nint, T?> read) where T : class
    {
        FcConfigSubstitute(current, wanted, MatchPattern);
        FcDefaultSubstitute(wanted);
        nint found = FcFontMatch(current, wanted, out _);
        if (found == 0)
            return null;
        try
        {
            return read(found);
        }
        finally
        {
            FcPatternDestroy(found);
        }
    }

    private static nint Config()
    {
        if (config != 0 || unavailable)
            return config;
        try
        {
            config = FcInitLoadConfigAndFonts();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            config = 0;
        }
        unavailable = config == 0;
        return config;
    }

    private static string? Text(nint pattern, string property, int index) =>
        FcPatternGetString(pattern, property, index, out nint value) == ResultMatch && value != 0 ? Marshal.PtrToStringUTF8(value) : null;

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    [LibraryImport(Library)]
    private static partial nint FcInitLoadConfigAndFonts();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcNameParse(string name);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string property, int index, out nint value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcCharSetCreate();

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcCharSetAddChar(nint charset, uint codepoint);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcCharSetHasChar(nint charset, uint codepoint);

    [LibraryImport(Library)]
    private static partial nint FcCharSetCopy(nint charset);

    [LibraryImport(Library)]
    private static partial void FcCharSetDestroy(nint charset);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcPatternAddCharSet(nint pattern, string property, nint charset);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetCharSet(nint pattern, string property, int index, out nint charset);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcFreeTypeQuery(string file, uint id, nint blanks, out int count);
}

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
                FcConfigSubstitute(current, wanted, MatchPattern);
                FcDefaultSubstitute(wanted);
                nint found = FcFontMatch(current, wanted, out _);
                if (found == 0)
                    return null;
                try
                {
                    string? file = Text(found, "file", 0);
                    if (file is null)
                        return null;
                    var families = new List<string>();
                    for (int i = 0; Text(found, "family", i) is { } name; i++)
                        families.Add(name);
                    return new FontMatch(file, families);
                }
                finally
                {
                    FcPatternDestroy(found);
                }
            }
            finally
            {
                FcPatternDestroy(wanted);
            }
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
}

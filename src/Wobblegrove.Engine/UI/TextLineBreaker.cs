namespace Wobblegrove.Engine;

/// <summary>
/// Breaks a label into lines: at line breaks, and when wrapping, at the last space before the width runs out, else
/// after the last slash (so a file path or an address breaks between its parts), or mid-word when a word alone is
/// too wide. Generic over the advances, so the host's faces and a test's bound share one set of rules and the host's
/// every-frame layout stays free of allocations and virtual calls.
/// </summary>
public static class TextLineBreaker
{
    public static void Break<TAdvances>(string text, TAdvances advances, float maxWidth, bool wrap, List<TextLine> lines)
        where TAdvances : struct, IGlyphAdvances
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        int start = 0, lastSpace = -1, lastSlash = -1;
        float width = 0f, widthAtSpace = 0f, widthAtSlash = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Add(lines, start, i, width, false);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                lastSlash = -1;
                continue;
            }
            int codepoint = CodepointAt(text, i, out int units);
            float advance = advances.Advance(codepoint);
            if (wrap && width + advance > maxWidth && i > start)
            {
                if (c == ' ')
                {
                    Add(lines, start, i, width, false);
                    start = i + 1;
                    width = 0f;
                    lastSpace = -1;
                    lastSlash = -1;
                    continue;
                }
                if (lastSpace >= start && lastSpace > lastSlash)
                {
                    Add(lines, start, lastSpace, widthAtSpace, false);
                    width -= widthAtSpace + advances.Advance(' ');
                    start = lastSpace + 1;
                }
                else if (lastSlash >= start)
                {
                    Add(lines, start, lastSlash + 1, widthAtSlash, false);
                    width -= widthAtSlash;
                    start = lastSlash + 1;
                }
                else
                {
                    Add(lines, start, i, width, true);
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
                lastSlash = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
            if (c == '/')
            {
                lastSlash = i;
                widthAtSlash = width;
            }
            i += units - 1;
        }
        Add(lines, start, text.Length, width, false);
    }

    /// <summary>The code point at <paramref name="index"/>, joining a surrogate pair; <paramref name="units"/> is 1 or 2.</summary>
    public static int CodepointAt(string text, int index, out int units)
    {
        ArgumentNullException.ThrowIfNull(text);
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        units = 1;
        return c;
    }

    // Trailing spaces do not count towards alignment.
    private static void Add(List<TextLine> lines, int start, int end, float width, bool brokeWord) =>
        lines.Add(new TextLine(start, end, MathF.Max(0f, width), brokeWord));
}

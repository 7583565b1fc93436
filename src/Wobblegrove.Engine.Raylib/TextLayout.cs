using System.Numerics;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Breaks a label into lines for one font face and size: at line breaks, and when wrapping, at the last space
/// before the width runs out, else after the last slash (so a file path or an address breaks between its parts),
/// or mid-word when a word alone is too wide. Reuses its line list, so laying
/// text out every frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Line> lines = [];

    public IReadOnlyList<Line> Lines => lines;

    public float Width { get; private set; }

    public float Height { get; private set; }

    public float LineHeight { get; private set; }

    public void Layout(FontFace face, float pixelSize, string text, float maxWidth, bool wrap, float lineSpacing)
    {
        lines.Clear();
        float scale = pixelSize / face.BaseSize;
        LineHeight = pixelSize * 1.2f * lineSpacing;
        int start = 0, lastSpace = -1, lastSlash = -1;
        float width = 0f, widthAtSpace = 0f, widthAtSlash = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(start, i, width);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                lastSlash = -1;
                continue;
            }
            int codepoint = CodepointAt(text, i, out int units);
            float advance = face.Advance(face.GlyphIndex(codepoint), scale);
            if (wrap && width + advance > maxWidth && i > start)
            {
                if (c == ' ')
                {
                    AddLine(start, i, width);
                    start = i + 1;
                    width = 0f;
                    lastSpace = -1;
                    lastSlash = -1;
                    continue;
                }
                if (lastSpace >= start && lastSpace > lastSlash)
                {
                    AddLine(start, lastSpace, widthAtSpace);
                    width -= widthAtSpace + face.Advance(face.GlyphIndex(' '), scale);
                    start = lastSpace + 1;
                }
                else if (lastSlash >= start)
                {
                    AddLine(start, lastSlash + 1, widthAtSlash);
                    width -= widthAtSlash;
                    start = lastSlash + 1;
                }
                else
                {
                    AddLine(start, i, width);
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
        AddLine(start, text.Length, width);
        float widest = 0f;
        foreach (Line line in lines)
            widest = MathF.Max(widest, line.Width);
        Width = widest;
        Height = lines.Count * LineHeight;
    }

    /// <summary>Whether the text laid out at this size fits the box.</summary>
    public bool Fits(Vector2 box, bool wrap) => Height <= box.Y + 0.5f && (wrap || Width <= box.X + 0.5f);

    /// <summary>The code point at <paramref name="index"/>, joining a surrogate pair; <paramref name="units"/> is 1 or 2.</summary>
    public static int CodepointAt(string text, int index, out int units)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        units = 1;
        return c;
    }

    private void AddLine(int start, int end, float width)
    {
        // Trailing spaces do not count towards alignment.
        lines.Add(new Line(start, end, MathF.Max(0f, width)));
    }

    public readonly record struct Line(int Start, int End, float Width);
}

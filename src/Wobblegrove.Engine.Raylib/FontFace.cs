using System.Numerics;
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// One font loaded at one pixel size, with a fast look-up from code point to glyph. A character the face lacks is
/// drawn from a fall-back face of the same size (asked for once per character); a glyph index from one of those is
/// encoded above <see cref="FallbackBase"/> with the fall-back's place in this face's list.
/// </summary>
internal sealed unsafe class FontFace
{
    private const int FallbackBase = 1 << 28, SlotStride = 1 << 16;

    private readonly Dictionary<int, int> glyphs = [];
    private readonly Dictionary<int, int> borrowed = [];
    private readonly List<FontFace> fallbacks = [];
    private readonly Func<int, FontFace?>? fallbackFor;
    private readonly int fallback;

    /// <param name="covers">Whether the face's file really has a glyph for a code point (an atlas shows a box for the rest).</param>
    /// <param name="fallbackFor">A face of the same size that draws a code point this one lacks, or null.</param>
    public FontFace(Font font, bool owned, Func<int, bool>? covers = null, Func<int, FontFace?>? fallbackFor = null)
    {
        Font = font;
        Owned = owned;
        this.fallbackFor = fallbackFor;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if (codepoint == ' ' || covers is null || covers(codepoint))
                glyphs[codepoint] = i;
        }
        fallback = glyphs.TryGetValue('?', out int question) ? question : 0;
    }

    public Font Font { get; }

    /// <summary>False for Raylib's built-in font, which is not ours to unload.</summary>
    public bool Owned { get; }

    /// <summary>The pixel size the glyphs were rendered at.</summary>
    public float BaseSize => Font.BaseSize;

    /// <summary>Whether this face, or a fall-back of it, draws <paramref name="codepoint"/>.</summary>
    public bool Draws(int codepoint) => glyphs.ContainsKey(codepoint) || GlyphIndex(codepoint) >= FallbackBase;

    public int GlyphIndex(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out int index))
            return index;
        if (borrowed.TryGetValue(codepoint, out int encoded))
            return encoded;
        encoded = fallback;
        if (fallbackFor?.Invoke(codepoint) is { } other && other.glyphs.TryGetValue(codepoint, out int theirs))
        {
            int slot = fallbacks.IndexOf(other);
            if (slot < 0)
            {
                slot = fallbacks.Count;
                fallbacks.Add(other);
            }
            encoded = FallbackBase + slot * SlotStride + theirs;
        }
        borrowed[codepoint] = encoded;
        return encoded;
    }

    /// <summary>How far the pen moves after the glyph, at <paramref name="scale"/> times the base size.</summary>
    public float Advance(int index, float scale)
    {
        if (index >= FallbackBase)
            return Borrowed(index, out int theirs).Advance(theirs, Scale(index, scale));
        GlyphInfo glyph = Font.Glyphs[index];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width) * scale;
    }

    /// <summary>Draws a glyph with its pen position at <paramref name="pen"/> (the top of the line), window pixels.</summary>
    public void Draw(int index, Vector2 pen, float scale, Raylib_cs.Color tint)
    {
        if (index >= FallbackBase)
        {
            Borrowed(index, out int theirs).Draw(theirs, pen, Scale(index, scale), tint);
            return;
        }
        GlyphInfo glyph = Font.Glyphs[index];
        Rectangle source = Font.Recs[index];
        float padding = Font.GlyphPadding;
        var src = new Rectangle(source.X - padding, source.Y - padding, source.Width + 2 * padding, source.Height + 2 * padding);
        var dest = new Rectangle(pen.X + (glyph.OffsetX - padding) * scale, pen.Y + (glyph.OffsetY - padding) * scale, src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>As <see cref="Draw(int, Vector2, float, Raylib_cs.Color)"/>, the glyph turned by <paramref name="degrees"/> about its pen position.</summary>
    public void Draw(int index, Vector2 pen, float scale, float degrees, Raylib_cs.Color tint)
    {
        if (index >= FallbackBase)
        {
            Borrowed(index, out int theirs).Draw(theirs, pen, Scale(index, scale), degrees, tint);
            return;
        }
        GlyphInfo glyph = Font.Glyphs[index];
        Rectangle source = Font.Recs[index];
        float padding = Font.GlyphPadding;
        var src = new Rectangle(source.X - padding, source.Y - padding, source.Width + 2 * padding, source.Height + 2 * padding);
        var origin = new Vector2(-(glyph.OffsetX - padding) * scale, -(glyph.OffsetY - padding) * scale);
        var dest = new Rectangle(pen.X, pen.Y, src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dest, origin, degrees, tint);
    }

    private FontFace Borrowed(int index, out int theirs)
    {
        int local = index - FallbackBase;
        theirs = local % SlotStride;
        return fallbacks[local / SlotStride];
    }

    /// <summary>The scale for the fall-back's own size that draws its glyph as large as this face's would be.</summary>
    private float Scale(int index, float scale) => scale * BaseSize / Borrowed(index, out _).BaseSize;
}

using System.Numerics;
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>One font loaded at one pixel size, with a fast look-up from code point to glyph.</summary>
internal sealed unsafe class FontFace
{
    private readonly Dictionary<int, int> glyphs = [];
    private readonly int fallback;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
            glyphs[font.Glyphs[i].Value] = i;
        fallback = glyphs.TryGetValue('?', out int question) ? question : 0;
    }

    public Font Font { get; }

    /// <summary>False for Raylib's built-in font, which is not ours to unload.</summary>
    public bool Owned { get; }

    /// <summary>The pixel size the glyphs were rendered at.</summary>
    public float BaseSize => Font.BaseSize;

    public int GlyphIndex(int codepoint) => glyphs.TryGetValue(codepoint, out int index) ? index : fallback;

    /// <summary>How far the pen moves after the glyph, at <paramref name="scale"/> times the base size.</summary>
    public float Advance(int index, float scale)
    {
        GlyphInfo glyph = Font.Glyphs[index];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width) * scale;
    }

    /// <summary>Draws a glyph with its pen position at <paramref name="pen"/> (the top of the line), window pixels.</summary>
    public void Draw(int index, Vector2 pen, float scale, Raylib_cs.Color tint)
    {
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
        GlyphInfo glyph = Font.Glyphs[index];
        Rectangle source = Font.Recs[index];
        float padding = Font.GlyphPadding;
        var src = new Rectangle(source.X - padding, source.Y - padding, source.Width + 2 * padding, source.Height + 2 * padding);
        var origin = new Vector2(-(glyph.OffsetX - padding) * scale, -(glyph.OffsetY - padding) * scale);
        var dest = new Rectangle(pen.X, pen.Y, src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dest, origin, degrees, tint);
    }
}

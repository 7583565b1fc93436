using System.Numerics;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Lays a label out for one font face and size with the engine's line breaking. Reuses its line list, so laying
/// text out every frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> lines = [];

    public IReadOnlyList<TextLine> Lines => lines;

    public float Width { get; private set; }

    public float Height { get; private set; }

    public float LineHeight { get; private set; }

    public void Layout(FontFace face, float pixelSize, string text, float maxWidth, bool wrap, float lineSpacing)
    {
        LineHeight = pixelSize * 1.2f * lineSpacing;
        TextLineBreaker.Break(text, new FaceAdvances(face, pixelSize / face.BaseSize), maxWidth, wrap, lines);
        float widest = 0f;
        foreach (TextLine line in lines)
            widest = MathF.Max(widest, line.Width);
        Width = widest;
        Height = lines.Count * LineHeight;
    }

    /// <summary>Whether the text laid out at this size fits the box.</summary>
    public bool Fits(Vector2 box, bool wrap) => Height <= box.Y + 0.5f && (wrap || Width <= box.X + 0.5f);

    private readonly struct FaceAdvances(FontFace face, float scale) : IGlyphAdvances
    {
        public float Advance(int codepoint) => face.Advance(face.GlyphIndex(codepoint), scale);
    }
}

using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Draws a camera's <see cref="PictureText"/> labels over its picture, after the 3-D view, in the interface's faces:
/// each line centred on its anchor, shrunk to its widest, with its band and outline ring. Coordinates are the
/// target's pixels from the top left, as Raylib's 2-D drawing has them.
/// </summary>
internal sealed class PictureTextRenderer(FontSet fonts)
{
    private const int RingSteps = 16;

    private readonly List<PictureText> texts = [];
    private readonly TextLayout layout = new();

    public void Draw(Camera camera, int width, int height)
    {
        PictureText.CollectFor(camera, texts);
        if (texts.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (PictureText text in texts)
            DrawOne(text, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawOne(PictureText text, int width, int height)
    {
        string content = text.Content;
        float pixelSize = MathF.Max(1f, text.Height * height);
        float maxWidth = MathF.Max(1f, text.MaxWidth * width);
        FontFace face = fonts.Get(text.Face, bold: true, pixelSize);
        layout.Layout(face, pixelSize, content, maxWidth, wrap: false, lineSpacing: 1f);
        if (layout.Width > maxWidth)
        {
            pixelSize *= maxWidth / layout.Width;
            face = fonts.Get(text.Face, bold: true, pixelSize);
            layout.Layout(face, pixelSize, content, maxWidth, wrap: false, lineSpacing: 1f);
        }
        var centre = new Vector2(text.Anchor.X * width, (1f - text.Anchor.Y) * height);
        var origin = new Vector2(centre.X - layout.Width * 0.5f, centre.Y - pixelSize * 0.5f);
        float ring = text.OutlineColor.A > 0f ? MathF.Max(1f, text.OutlineWidth * pixelSize) : 0f;
        if (text.BandColor.A > 0f)
        {
            var padding = new Vector2(pixelSize * 0.6f + ring, pixelSize * 0.25f + ring);
            var band = new Rectangle(origin - padding, new Vector2(layout.Width, pixelSize) + padding * 2f);
            Raylib.DrawRectangleRounded(band, 1f, 24, ColorBytes.From(text.BandColor));
        }
        if (ring > 0f)
        {
            RlColor ringColor = ColorBytes.From(text.OutlineColor);
            // A picture's labels are large: more copies than the interface's eight keep the ring round.
            for (int i = 0; i < RingSteps; i++)
            {
                float angle = i * MathF.Tau / RingSteps;
                DrawLine(face, pixelSize, content, origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring, ringColor);
            }
        }
        DrawLine(face, pixelSize, content, origin, ColorBytes.From(text.Color));
    }

    private static void DrawLine(FontFace face, float pixelSize, string content, Vector2 pen, RlColor color)
    {
        float scale = pixelSize / face.BaseSize;
        for (int i = 0; i < content.Length; i++)
        {
            int codepoint = TextLineBreaker.CodepointAt(content, i, out int units);
            int glyph = face.GlyphIndex(codepoint);
            if (codepoint != ' ')
                face.Draw(glyph, pen, scale, color);
            pen.X += face.Advance(glyph, scale);
            i += units - 1;
        }
    }
}

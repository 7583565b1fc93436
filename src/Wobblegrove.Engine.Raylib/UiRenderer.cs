/*
 * Turns one frame's list of interface items into Raylib draw calls, in list order, so later items
 * cover earlier ones. Draw sets the clip and colour effect an item needs, then hands it to
 * DrawText or DrawImage, which passes pictures on to DrawSprite. Clip and effect carry over
 * between items and change only when they must, because a change breaks Raylib's batch. The window
 * view and the single text layout are shared fields: the view is set before any item is placed,
 * and a label is laid out just before its passes are drawn. Camera pictures come from
 * TargetTextures, so those must be drawn earlier in the frame.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using UiImage = Wobblegrove.Engine.Image;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Draws the world's canvases from the user interface's draw list: pictures (plain, nine-sliced, filled),
/// shapes and icons drawn as vectors, and text in the interface font. Items arrive in game screen pixels
/// from the window's bottom left.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly List<UiDrawItem> items = [];
    private readonly FontSet fonts;
    private readonly TextureCache textures;
    private readonly TargetTextures targets;
    private readonly EffectShader effectShader = new();
    /// <summary>
    /// The effect whose shader is now switched on, or null while items draw with the default
    /// shader.
    /// </summary>
    private ImageEffect? activeEffect;
    /// <summary>
    /// Holds only the latest layout. BestFitSize overwrites it while probing sizes, and TextPen
    /// reads it while drawing.
    /// </summary>
    private readonly TextLayout layout = new();
    private WindowView view;
    /// <summary>
    /// The clip last given to Raylib; it means something only while scissoring is true.
    /// </summary>
    private Rect scissor;
    private bool scissoring;

    /// <summary>
    /// The fonts, textures and targets are borrowed: Dispose leaves them alone and frees only the
    /// effect shader made here.
    /// </summary>
    public UiRenderer(FontSet fonts, TextureCache textures, TargetTextures targets)
    {
        this.fonts = fonts;
        this.textures = textures;
        this.targets = targets;
    }

    /// <summary>Items drawn in the last frame.</summary>
    public int ItemCount => items.Count;

    public void Draw(World world, WindowView window)
    {
        // Set first, since ToWindow and SetClip flip Y with this height.
        view = window;
        world.Ui.CollectDrawList(items);
        if (items.Count == 0)
            return;
        // Raylib queues quads, but culling is a state of the moment. Flushing here draws what was
        // queued earlier with culling still on; the flush at the end likewise draws the interface
        // before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var full = new Rect(0f, 0f, view.Width, view.Height);
        // The end of a frame closes the scissor without clearing this flag, so it is reset here.
        // Left true, it could make SetClip skip a clip equal to last frame's.
        scissoring = false;
        foreach (UiDrawItem item in items)
        {
            if (item.ClipRect.Width <= 0f || item.ClipRect.Height <= 0f)
                continue;
            SetClip(item.ClipRect, full);
            SetEffect(item.Graphic.Effect);
            if (item.Graphic is Text text)
                DrawText(text, item);
            else if (item.Graphic is UiImage image)
                DrawImage(image, item);
        }
        // Returns to the default shader so that the effect does not spill into whatever is drawn
        // next.
        SetEffect(null);
        if (scissoring)
            Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => effectShader.Dispose();

    /// <summary>Switches the colour effect only when it changes between items, so plain items keep one batch.</summary>
    private void SetEffect(ImageEffect? effect)
    {
        // When the shader is not valid, activeEffect stays null and items with an effect are drawn
        // plain.
        if (effect == activeEffect || !effectShader.IsValid)
            return;
        // Ending the mode matters even between two effects: it changes the shader, which flushes
        // the queued quads with the old values. Beginning the same shader again without it would
        // flush nothing, and the earlier items would take the new saturation and brightness.
        if (activeEffect is not null)
            Raylib.EndShaderMode();
        activeEffect = effect;
        if (effect is null)
            return;
        Raylib.BeginShaderMode(effectShader.Shader);
        effectShader.Set(effect.Saturation, effect.Brightness);
    }

    private void SetClip(Rect clip, Rect full)
    {
        // Half a pixel of slack keeps rounding from switching the scissor on. In a window 720
        // wide, a clip ending at 719.6 counts as full and one ending at 719.4 does not.
        bool needed = clip.X > full.X + 0.5f || clip.Y > full.Y + 0.5f || clip.XMax < full.XMax - 0.5f || clip.YMax < full.YMax - 0.5f;
        if (!needed)
        {
            if (scissoring)
            {
                Raylib.EndScissorMode();
                scissoring = false;
            }
            return;
        }
        // Starting a scissor flushes the batch, so neighbours with the same clip share one. A
        // different clip simply replaces the old rectangle, with no end call between.
        if (scissoring && clip == scissor)
            return;
        scissor = clip;
        scissoring = true;
        int x = (int)MathF.Floor(clip.X);
        // Raylib measures from the top: in a window 800 high, a clip whose upper edge is at 700
        // starts at row 100.
        int top = view.Height - (int)MathF.Ceiling(clip.YMax);
        Raylib.BeginScissorMode(x, top, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    /// <summary>A game screen point (bottom-left origin) in window pixels.</summary>
    private Vector2 ToWindow(Vector2 game) => new(game.X, view.Height - game.Y);

    private void DrawImage(UiImage image, UiDrawItem item)
    {
        RlColor color = ColorBytes.From(item.Color);
        Vector2 centre = ToWindow(item.Center);
        Vector2 size = item.Size;
        if (image.RenderTarget is { } target)
        {
            // Render textures are stored bottom row first: a negative source height turns them the right way up.
            if (targets.TryGet(target, out Texture2D live))
                Raylib.DrawTexturePro(live, new Rectangle(0f, 0f, target.Width, -target.Height), new Rectangle(centre, size), size * 0.5f, -item.Rotation, color);
            // Returns even when no camera has drawn the target yet, so the image shows nothing
            // rather than falling through to its shape.
            return;
        }
        Picture? picture = image.Sprite?.Picture;
        if (picture is not null)
        {
            DrawSprite(image, image.Sprite!, picture, centre, size, item, color);
            return;
        }
        if (image.Type == ImageType.Filled && image.FillMethod is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360)
        {
            DrawRadialFill(image, centre, size, color);
            return;
        }
        // Shrinks the box before the shape is chosen, so the shape is drawn whole inside the
        // filled part, not cut off at its edge.
        if (image.Type == ImageType.Filled)
            (centre, size) = LinearFill(image, centre, size);
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                float radius = image.CornerRadius * item.PixelScale;
                // Raylib wants the radius as a share of half the shorter side: a radius of 12 in a
                // box 100 by 48 gives 24 / 48 = 0.5. The floor of 1 avoids dividing by zero when a
                // fill has shrunk the box to nothing.
                float roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(size.X, size.Y)), 0f, 1f);
                Raylib.DrawRectangleRounded(new Rectangle(centre - size * 0.5f, size), roundness, 12, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, size.X * 0.5f, size.Y * 0.5f, color);
                break;
            case ImageShape.Ring:
                float outer = MathF.Min(size.X, size.Y) * 0.5f;
                // A thickness beyond the radius gives an inner radius of 0, a full disc.
                Raylib.DrawRing(centre, MathF.Max(0f, outer - image.RingThickness * item.PixelScale), outer, 0f, 360f, 48, color);
                break;
            default:
                Raylib.DrawRectanglePro(new Rectangle(centre, size), size * 0.5f, -item.Rotation, color);
                break;
        }
    }

    private void DrawSprite(UiImage image, Sprite sprite, Picture picture, Vector2 centre, Vector2 size, UiDrawItem item, RlColor color)
    {
        Texture2D texture = textures.Get(picture);
        Rect region = sprite.Region;
        // Sprite regions count rows from the bottom; textures from the top.
        var source = new Rectangle(region.X, picture.Height - region.YMax, region.Width, region.Height);
        // The smaller ratio makes the whole region fit: 100 by 50 in an 80 by 80 box gives 0.8, so
        // 80 by 40 about the same centre. Slicing and filling below then work on this reduced
        // size.
        if (image.PreserveAspect && region.Width > 0f && region.Height > 0f)
        {
            float fit = MathF.Min(size.X / region.Width, size.Y / region.Height);
            size = new Vector2(region.Width, region.Height) * fit;
        }
        // A sliced image whose border is all zero has nothing to keep unstretched and goes on to
        // the plain draw.
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            DrawSliced(texture, source, sprite.Border, image.UnitsPerSpritePixel * item.PixelScale, centre, size, color);
            return;
        }
        // Crops the source and the drawn box by the same share, so the picture is uncovered rather
        // than squashed.
        if (image.Type == ImageType.Filled && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            float amount = image.FillAmount;
            bool horizontal = image.FillMethod == FillMethod.Horizontal;
            bool fromStart = image.FillOrigin == 0;
            Vector2 shown = horizontal ? new Vector2(size.X * amount, size.Y) : new Vector2(size.X, size.Y * amount);
            Vector2 topLeft = centre - size * 0.5f;
            if (horizontal && !fromStart)
                topLeft.X += size.X - shown.X;
            // Origin 0 fills from the bottom, and Y grows downwards, so the top edge moves down: a
            // box 40 high at 0.25 shows 10 pixels, starting 30 lower.
            if (!horizontal && fromStart)
                topLeft.Y += size.Y - shown.Y;
            // A copy, so that source keeps its full size for working out the shift of the cropped
            // part.
            Rectangle src = source;
            if (horizontal)
            {
                src.Width *= amount;
                if (!fromStart)
                    src.X += source.Width - src.Width;
            }
            else
            {
                src.Height *= amount;
                if (fromStart)
                    src.Y += source.Height - src.Height;
            }
            Raylib.DrawTexturePro(texture, src, new Rectangle(topLeft, shown), Vector2.Zero, 0f, color);
            return;
        }
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre, size), size * 0.5f, -item.Rotation, color);
    }

    /// <summary>Nine-slice: corners at their border size, edges stretched one way, the middle both ways.</summary>
    private static void DrawSliced(Texture2D texture, Rectangle source, Vector4 border, float pixelsPerSpritePixel, Vector2 centre, Vector2 size, RlColor color)
    {
        // Border is left, bottom, right, top in sprite pixels.
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        float scale = pixelsPerSpritePixel;
        // Borders too big for the box shrink together: 40 sprite pixels of left and right border
        // at scale 2 need 80, so a box 60 wide gives 0.75 and the corners just meet. The outer
        // minimum of 1 stops them growing in a roomy box.
        float shrink = MathF.Min(1f, MathF.Min(size.X / MathF.Max(1f, (l + r) * scale), size.Y / MathF.Max(1f, (t + b) * scale)));
        scale *= shrink;
        // Four cut lines per axis bound three cells. The top border comes first in Y because
        // texture rows are counted from the top here; the source cuts use unscaled borders, the
        // destination cuts scaled ones.
        Span<float> sx = [source.X, source.X + l, source.X + source.Width - r, source.X + source.Width];
        Span<float> sy = [source.Y, source.Y + t, source.Y + source.Height - b, source.Y + source.Height];
        Vector2 topLeft = centre - size * 0.5f;
        Span<float> dx = [topLeft.X, topLeft.X + l * scale, topLeft.X + size.X - r * scale, topLeft.X + size.X];
        Span<float> dy = [topLeft.Y, topLeft.Y + t * scale, topLeft.Y + size.Y - b * scale, topLeft.Y + size.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dst = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                // A zero border or a fully shrunk middle leaves empty cells. Borders wider than
                // the region would make a source width negative, which Raylib draws mirrored.
                if (src.Width > 0f && src.Height > 0f && dst.Width > 0f && dst.Height > 0f)
                    Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, color);
            }
        }
    }

    private static (Vector2 Centre, Vector2 Size) LinearFill(UiImage image, Vector2 centre, Vector2 size)
    {
        float amount = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            float shown = size.X * amount;
            // Moves the centre by half of what was removed, so the starting edge stays put: width
            // 200 at 0.25 shows 50, and a shift of -75 takes a centre of 100 to 25, covering 0 to
            // 50.
            float shift = (size.X - shown) * 0.5f * (image.FillOrigin == 0 ? -1f : 1f);
            return (centre + new Vector2(shift, 0f), new Vector2(shown, size.Y));
        }
        float tall = size.Y * amount;
        // Window Y grows downwards: filling from the bottom keeps the lower edge.
        float lift = (size.Y - tall) * 0.5f * (image.FillOrigin == 0 ? 1f : -1f);
        return (centre + new Vector2(0f, lift), new Vector2(size.X, tall));
    }

    private static void DrawRadialFill(UiImage image, Vector2 centre, Vector2 size, RlColor color)
    {
        float span = image.FillMethod switch
        {
            FillMethod.Radial90 => 90f,
            FillMethod.Radial180 => 180f,
            _ => 360f,
        };
        // Origin 0 starts at the bottom (in Raylib's angles, 90 points down); clockwise on screen is increasing angle.
        float start = 90f + image.FillOrigin * 90f;
        float sweep = span * image.FillAmount * (image.FillClockwise ? -1f : 1f);
        float radius = MathF.Min(size.X, size.Y) * 0.5f;
        // A negative sweep ends below its start, so the two are put in rising order.
        float from = MathF.Min(start, start + sweep), to = MathF.Max(start, start + sweep);
        Raylib.DrawCircleSector(centre, radius, from, to, 48, color);
    }

    private void DrawText(Text text, UiDrawItem item)
    {
        string content = text.DisplayedText;
        // On for half a second, off for the next: 1.2 s gives 2, shown; 1.7 s gives 3, hidden. An
        // empty label still goes on while its caret shows.
        bool caret = text.ShowCaret && (int)(Raylib.GetTime() * 2.0) % 2 == 0;
        if (content.Length == 0 && !caret)
            return;
        float pixelScale = item.PixelScale;
        Vector2 box = item.Size;
        float fontSize = text.FontSize;
        if (text.BestFit)
            fontSize = BestFitSize(text, content, box, pixelScale);
        float pixelSize = MathF.Max(1f, fontSize * pixelScale);
        FontFace face = fonts.Get(text.Face, text.Bold, pixelSize);
        // Needed even after BestFitSize, whose last probe may have been a size that did not fit.
        layout.Layout(face, pixelSize, content, box.X, text.Wrap, text.LineSpacing);
        var pen = new TextPen(this, face, pixelSize, box, text.Alignment, ToWindow(item.Center), item.Rotation);
        // The shadow and outline take the label's own opacity as a factor, so they fade out with
        // it.
        float opacity = item.Color.A;
        if (text.ShadowColor.A > 0f)
        {
            Vector2 offset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * pixelScale;
            pen.Draw(content, offset, ColorBytes.From(text.ShadowColor.WithAlpha(text.ShadowColor.A * opacity)));
        }
        if (text.OutlineColor.A > 0f)
        {
            RlColor ring = ColorBytes.From(text.OutlineColor.WithAlpha(text.OutlineColor.A * opacity));
            float width = MathF.Max(1f, text.OutlineWidth * pixelScale);
            // Eight copies round the glyph make a ring that holds at every angle of a stroke.
            for (int i = 0; i < OutlineDirections.Length; i++)
                pen.Draw(content, OutlineDirections[i] * width, ring);
        }
        // Drawn last, to lie over the shadow and outline. The returned pen position is relative to
        // the label's centre and not yet rotated, so the caret below has to turn it.
        Vector2 end = pen.Draw(content, Vector2.Zero, ColorBytes.From(item.Color));
        if (caret)
        {
            Vector2 at = pen.Centre + Rotate(end.X + 1f, end.Y, pen.Cos, pen.Sin);
            Raylib.DrawRectanglePro(new Rectangle(at, MathF.Max(1f, pixelSize * 0.08f), pixelSize), Vector2.Zero, -item.Rotation, ColorBytes.From(item.Color));
        }
    }

    /// <summary>
    /// Unit steps; 0.7071 is about 1/√2, which puts the diagonal copies as far out as the straight
    /// ones.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>Draws the laid-out lines of one label, once per pass (shadow, outline ring, fill), from one set-up.</summary>
    private readonly struct TextPen(UiRenderer renderer, FontFace face, float pixelSize, Vector2 box, TextAnchor alignment, Vector2 centre, float rotation)
    {
        public Vector2 Centre => centre;

        public float Cos => MathF.Cos(rotation * MathF.PI / 180f);

        public float Sin => MathF.Sin(rotation * MathF.PI / 180f);

        /// <summary>Draws every glyph moved by <paramref name="offset"/> window pixels; returns where the pen stopped.</summary>
        public Vector2 Draw(string content, Vector2 offset, RlColor color)
        {
            TextLayout layout = renderer.layout;
            // The same ratio the layout used for its advances; if they differed, glyphs would
            // drift from the measured line widths.
            float scale = pixelSize / face.BaseSize;
            // Relies on the anchors being numbered left to right, then top to bottom: 5 gives
            // column 2, row 1, the right of the middle row.
            int column = (int)alignment % 3, row = (int)alignment / 3;
            float top = row switch
            {
                0 => -box.Y * 0.5f,
                1 => -layout.Height * 0.5f,
                _ => box.Y * 0.5f - layout.Height,
            };
            float angle = -rotation;
            float cos = Cos, sin = Sin;
            // The offset is added outside the rotation, so a shadow falls the same way on screen
            // however the label is turned.
            Vector2 origin = centre + offset;
            // These values are returned as they are when the layout has no lines.
            float penX = 0f, penY = top;
            IReadOnlyList<TextLine> lines = layout.Lines;
            for (int l = 0; l < lines.Count; l++)
            {
                TextLine line = lines[l];
                penX = column switch
                {
                    0 => -box.X * 0.5f,
                    1 => -line.Width * 0.5f,
                    _ => box.X * 0.5f - line.Width,
                };
                // Centres the glyph row in its line: at size 20 with spacing 1 a line is 24 high,
                // leaving 2 pixels above.
                penY = top + l * layout.LineHeight + (layout.LineHeight - pixelSize) * 0.5f;
                for (int i = line.Start; i < line.End; i++)
                {
                    int codepoint = TextLineBreaker.CodepointAt(content, i, out int units);
                    int glyph = face.GlyphIndex(codepoint);
                    if (codepoint != ' ')
                    {
                        if (angle == 0f)
                            face.Draw(glyph, origin + new Vector2(penX, penY), scale, color);
                        else
                            face.Draw(glyph, origin + Rotate(penX, penY, cos, sin), scale, angle, color);
                    }
                    penX += face.Advance(glyph, scale);
                    // A code point outside the basic plane takes two UTF-16 units; the loop's own
                    // step covers one, this the other.
                    i += units - 1;
                }
            }
            return new Vector2(penX, penY);
        }
    }

    /// <summary>The largest whole size between the label's minimum and maximum at which its text fits the box.</summary>
    private int BestFitSize(Text text, string content, Vector2 box, float pixelScale)
    {
        // Keeps the search range valid when the minimum is below 1 or the maximum is below the
        // minimum.
        int low = Math.Max(1, text.MinSize), high = Math.Max(low, text.MaxSize);
        while (low < high)
        {
            // Rounds up so the loop ends: with 10 and 11 it tries 11, while rounding down would
            // try 10 and, if that fits, leave low at 10 for good.
            int mid = (low + high + 1) / 2;
            float pixelSize = MathF.Max(1f, mid * pixelScale);
            layout.Layout(fonts.Get(text.Face, text.Bold, pixelSize), pixelSize, content, box.X, text.Wrap, text.LineSpacing);
            if (layout.Fits(box, text.Wrap))
                low = mid;
            else
                high = mid - 1;
        }
        // The minimum comes back untested when no larger size tried fits, so the text may still
        // overflow its box.
        return low;
    }

    /// <summary>An offset from a label's centre, turned counter-clockwise on screen (window Y grows downwards).</summary>
    private static Vector2 Rotate(float x, float y, float cos, float sin) => new(x * cos + y * sin, -x * sin + y * cos);
}

/*
 * Paints small one-colour icons straight into whatever Raylib is drawing to, so it must be called
 * while a frame or render target is open. Draw picks a case by name and builds the icon from
 * circles, bars, triangles and rings placed around a centre, with offsets given as fractions of
 * half the size, so icons scale freely. Star, Arrow and Gem hold the longer shapes, and Shade
 * derives the darker and lighter tones from the caller's colour. Nothing is kept between calls.
 * Later shapes cover earlier ones, so the order within a case matters.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Vector icons drawn from Raylib's shapes, by name: star, heart, check, cross, plus, minus, arrow_left,
/// arrow_right, arrow_up, arrow_down, play, pause, coin, gem, bolt, lock, gear, home, sound. Other names
/// draw a dot. Positions are window pixels; <paramref name="size"/> is the icon's square.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Matching is exact and case-sensitive, and null is unknown. The list repeats the cases of
    /// Draw, so a new icon must be added in both places.
    /// </summary>
    public static bool IsKnown(string? name) => name switch
    {
        "star" or "heart" or "check" or "cross" or "plus" or "minus" or "arrow_left" or "arrow_right" or "arrow_up"
            or "arrow_down" or "play" or "pause" or "coin" or "gem" or "bolt" or "lock" or "gear" or "home" or "sound" => true,
        _ => false,
    };

    public static void Draw(string? name, Vector2 c, float size, RlColor color)
    {
        // Offsets below are multiples of this half-size, with y growing downwards, so a negative y
        // is above the centre.
        float r = size * 0.5f;
        // Strokes are 14% of the size but at least one pixel, so they stay visible on icons under
        // about 7 pixels: size 50 gives 7, size 5 gives 1 instead of 0.7.
        float line = MathF.Max(1f, size * 0.14f);
        switch (name)
        {
            case "star":
                Star(c, r, r * 0.45f, color);
                break;
            case "heart":
                // The lobes sit 0.45r to each side with radius 0.5r, so they overlap by 0.1r in
                // the middle and reach 0.95r outwards; the triangle below fills the space down to
                // the point.
                Raylib.DrawCircleV(c + new Vector2(-r * 0.45f, -r * 0.25f), r * 0.5f, color);
                Raylib.DrawCircleV(c + new Vector2(r * 0.45f, -r * 0.25f), r * 0.5f, color);
                Raylib.DrawTriangle(c + new Vector2(-r * 0.93f, -r * 0.05f), c + new Vector2(0f, r * 0.9f), c + new Vector2(r * 0.93f, -r * 0.05f), color);
                break;
            case "check":
                // Both strokes share the elbow at (-0.2r, 0.5r), so they have to be moved
                // together.
                Raylib.DrawLineEx(c + new Vector2(-r * 0.7f, 0f), c + new Vector2(-r * 0.2f, r * 0.5f), line, color);
                Raylib.DrawLineEx(c + new Vector2(-r * 0.2f, r * 0.5f), c + new Vector2(r * 0.75f, -r * 0.6f), line, color);
                break;
            case "cross":
                Raylib.DrawLineEx(c + new Vector2(-r * 0.65f, -r * 0.65f), c + new Vector2(r * 0.65f, r * 0.65f), line, color);
                Raylib.DrawLineEx(c + new Vector2(-r * 0.65f, r * 0.65f), c + new Vector2(r * 0.65f, -r * 0.65f), line, color);
                break;
            case "plus":
                // DrawRectangleV takes the top left corner, so half the bar's length and thickness
                // is subtracted to centre it.
                Raylib.DrawRectangleV(c - new Vector2(r * 0.75f, line * 0.5f), new Vector2(r * 1.5f, line), color);
                Raylib.DrawRectangleV(c - new Vector2(line * 0.5f, r * 0.75f), new Vector2(line, r * 1.5f), color);
                break;
            case "minus":
                Raylib.DrawRectangleV(c - new Vector2(r * 0.75f, line * 0.5f), new Vector2(r * 1.5f, line), color);
                break;
            case "arrow_left":
                Arrow(c, r, new Vector2(-1f, 0f), line, color);
                break;
            case "arrow_right":
                Arrow(c, r, new Vector2(1f, 0f), line, color);
                break;
            case "arrow_up":
                Arrow(c, r, new Vector2(0f, -1f), line, color);
                break;
            case "arrow_down":
                Arrow(c, r, new Vector2(0f, 1f), line, color);
                break;
            case "play":
                // The corners go top left, bottom left, right: counter-clockwise on screen, the
                // order DrawTriangle expects.
                Raylib.DrawTriangle(c + new Vector2(-r * 0.5f, -r * 0.7f), c + new Vector2(-r * 0.5f, r * 0.7f), c + new Vector2(r * 0.7f, 0f), color);
                break;
            case "pause":
                // The bars cover -0.55r to -0.15r and 0.15r to 0.55r, leaving a gap of 0.3r
                // centred on the icon.
                Raylib.DrawRectangleV(c + new Vector2(-r * 0.55f, -r * 0.7f), new Vector2(r * 0.4f, r * 1.4f), color);
                Raylib.DrawRectangleV(c + new Vector2(r * 0.15f, -r * 0.7f), new Vector2(r * 0.4f, r * 1.4f), color);
                break;
            case "coin":
                // The darker disc goes first; the face drawn over it leaves a rim 0.18r wide.
                Raylib.DrawCircleV(c, r * 0.9f, Shade(color, 0.75f));
                Raylib.DrawCircleV(c, r * 0.72f, color);
                Raylib.DrawRectangleV(c - new Vector2(r * 0.12f, r * 0.4f), new Vector2(r * 0.24f, r * 0.8f), Shade(color, 0.75f));
                break;
            case "gem":
                Gem(c, r, color);
                break;
            case "bolt":
                Raylib.DrawTriangle(c + new Vector2(r * 0.25f, -r * 0.95f), c + new Vector2(-r * 0.55f, r * 0.15f), c + new Vector2(r * 0.1f, r * 0.1f), color);
                Raylib.DrawTriangle(c + new Vector2(-r * 0.1f, -r * 0.1f), c + new Vector2(-r * 0.25f, r * 0.95f), c + new Vector2(r * 0.55f, -r * 0.15f), color);
                break;
            case "lock":
                // Raylib's ring angles run clockwise from the right, so 180 to 360 is the upper
                // half: the shackle, whose ends meet the top edge of the body at -0.2r.
                Raylib.DrawRing(c + new Vector2(0f, -r * 0.2f), r * 0.32f, r * 0.5f, 180f, 360f, 16, color);
                Raylib.DrawRectangleV(c + new Vector2(-r * 0.5f, -r * 0.2f), new Vector2(r * 0.5f, r * 0.3f) * 2f, color);
                Raylib.DrawCircleV(c + new Vector2(0f, r * 0.2f), r * 0.12f, Shade(color, 0.5f));
                break;
            case "gear":
                for (int i = 0; i < 8; i++)
                {
                    float a = i * 45f;
                    // The rectangle's position is where its origin lands, and the origin is half
                    // its size, so each bar turns about the icon's centre. Its two ends stick out
                    // as opposite teeth, and steps of 45 degrees give eight teeth around the
                    // wheel.
                    var tooth = new Rectangle(c.X, c.Y, r * 0.35f, r * 1.9f);
                    Raylib.DrawRectanglePro(tooth, new Vector2(r * 0.175f, r * 0.95f), a, color);
                }
                // Drawn after the bars, which reach 0.95r, so only their outer 0.23r shows as
                // teeth.
                Raylib.DrawCircleV(c, r * 0.72f, color);
                Raylib.DrawCircleV(c, r * 0.3f, Shade(color, 0.4f));
                break;
            case "home":
                Raylib.DrawTriangle(c + new Vector2(-r * 0.9f, -r * 0.05f), c + new Vector2(r * 0.9f, -r * 0.05f), c + new Vector2(0f, -r * 0.9f), color);
                // The walls start at -0.1r, slightly above the roof's base at -0.05r, so no seam
                // shows between them.
                Raylib.DrawRectangleV(c + new Vector2(-r * 0.6f, -r * 0.1f), new Vector2(r * 1.2f, r * 0.95f), color);
                break;
            case "sound":
                Raylib.DrawRectangleV(c + new Vector2(-r * 0.8f, -r * 0.25f), new Vector2(r * 0.35f, r * 0.5f), color);
                Raylib.DrawTriangle(c + new Vector2(-r * 0.5f, -r * 0.25f), c + new Vector2(0f, -r * 0.7f), c + new Vector2(0f, r * 0.7f), color);
                Raylib.DrawTriangle(c + new Vector2(-r * 0.5f, -r * 0.25f), c + new Vector2(0f, r * 0.7f), c + new Vector2(-r * 0.5f, r * 0.25f), color);
                // Angles from -50 to 50 open the arcs to the right, away from the speaker; their
                // thickness follows the stroke width, so it never drops below 0.7 pixels.
                Raylib.DrawRing(c + new Vector2(r * 0.05f, 0f), r * 0.35f, r * 0.35f + line * 0.7f, -50f, 50f, 12, color);
                Raylib.DrawRing(c + new Vector2(r * 0.05f, 0f), r * 0.65f, r * 0.65f + line * 0.7f, -50f, 50f, 12, color);
                break;
            default:
                // Unknown names and null end here, so a mistyped name still shows something.
                Raylib.DrawCircleV(c, r * 0.6f, color);
                break;
        }
    }

    private static void Star(Vector2 c, float outer, float inner, RlColor color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees starting at -90, which is straight up: i = 0 is the top tip, i =
            // 1 lies at -54 degrees on the inner radius, and i = 5 is the notch straight down.
            float angle = MathF.PI * (i / 5f) - MathF.PI / 2f;
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // The remainder joins the tenth point back to the first, closing the outline.
        for (int i = 0; i < 10; i++)
            Raylib.DrawTriangle(c, points[i], points[(i + 1) % 10], color);
    }

    private static void Arrow(Vector2 c, float r, Vector2 dir, float line, RlColor color)
    {
        // The direction turned by a quarter: (1, 0) gives (0, 1). It relies on dir having length
        // one, as the head's width and the shaft's length scale with it.
        var side = new Vector2(-dir.Y, dir.X);
        Vector2 tip = c + dir * r * 0.85f;
        Raylib.DrawTriangle(tip, c + side * r * 0.65f, c - side * r * 0.65f, color);
        Raylib.DrawLineEx(c, c - dir * r * 0.85f, line * 1.3f, color);
    }

    private static void Gem(Vector2 c, float r, RlColor color)
    {
        // The top point lies 0.05r below the two upper corners, and five facets meet there: three
        // lighter ones above, then the plain left and darker right halves of the body.
        Vector2 top = c + new Vector2(0f, -r * 0.55f), left = c + new Vector2(-r * 0.9f, -r * 0.15f), right = c + new Vector2(r * 0.9f, -r * 0.15f);
        Vector2 topLeft = c + new Vector2(-r * 0.5f, -r * 0.6f), topRight = c + new Vector2(r * 0.5f, -r * 0.6f), bottom = c + new Vector2(0f, r * 0.9f);
        RlColor light = Shade(color, 1.25f);
        Raylib.DrawTriangle(topLeft, left, top, light);
        Raylib.DrawTriangle(topLeft, top, topRight, light);
        Raylib.DrawTriangle(top, right, topRight, light);
        Raylib.DrawTriangle(left, bottom, top, color);
        Raylib.DrawTriangle(top, bottom, right, Shade(color, 0.8f));
    }

    /// <summary>
    /// Alpha is left alone, and clamping keeps factors above one from overflowing the byte: 220 at
    /// 1.25 is 275, stored as 255. A full channel therefore cannot get lighter, so white stays
    /// white.
    /// </summary>
    private static RlColor Shade(RlColor c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0f, 255f), (byte)Math.Clamp(c.G * factor, 0f, 255f), (byte)Math.Clamp(c.B * factor, 0f, 255f), c.A);
}

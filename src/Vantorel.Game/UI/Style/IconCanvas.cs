using System.Buffers;
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>
/// Paints a square icon from shapes with smooth edges (signed distances, one pixel of blending), in unit
/// coordinates: (0, 0) is the top left, (1, 1) the bottom right. Used once per icon, never per frame.
/// An icon's working buffer (a large object) comes from the shared pool and goes back to it when the sprite is made,
/// so painting some seventy icons at start leaves no trail of dead large objects behind.
/// </summary>
public sealed class IconCanvas
{
    /// <summary>The largest canvas whose buffer is pooled; larger ones (the wheel's face) are painted once.</summary>
    private const int PooledSize = 256;

    private readonly int size;
    private readonly int length;
    private float[]? rgba;

    public IconCanvas(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        this.size = size;
        length = size * size * 4;
        rgba = size <= PooledSize ? ArrayPool<float>.Shared.Rent(length) : new float[length];
        Array.Clear(rgba, 0, length);
    }

    /// <summary>The buffer being painted; a canvas is done with once its sprite is made.</summary>
    private float[] Rgba => rgba ?? throw new InvalidOperationException("The canvas was made into a sprite already.");

    public IconCanvas Circle(float cx, float cy, float r, Color color) =>
        Paint(cx - r, cy - r, cx + r, cy + r, p => Vector2.Distance(p, new Vector2(cx, cy)) - r, color);

    /// <summary>
    /// The band is centred on r: with r 0.31 and thickness 0.045 it covers 0.2875 to 0.3325.
    /// </summary>
    public IconCanvas Ring(float cx, float cy, float r, float thickness, Color color) =>
        Paint(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness * 0.5f, color);

    /// <summary>A rectangle centred on (cx, cy) with corners rounded by <paramref name="radius"/>.</summary>
    public IconCanvas RoundRect(float cx, float cy, float width, float height, float radius, Color color)
    {
        var half = new Vector2(width * 0.5f, height * 0.5f);
        var centre = new Vector2(cx, cy);
        // A radius beyond half the shorter side would break the distance formula, so it is capped
        // there, which yields a pill.
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return Paint(cx - half.X, cy - half.Y, cx + half.X, cy + half.Y, p =>
        {
            // q measures how far p lies beyond the inner rectangle left after taking r off each
            // side. For a 0.84 by 0.28 box with r 0.1, the centre gives q = (-0.32, -0.04), hence
            // -0.04 - 0.1 = -0.14, the depth below the nearest edge.
            Vector2 q = Vector2.Abs(p - centre) - (half - new Vector2(r));
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public IconCanvas Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        float r = thickness * 0.5f;
        return Paint(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r,
            p => SegmentDistance(p, a, b) - r, color);
    }

    /// <summary>An arc of a circle as a thick line, from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 points right, 90 down).</summary>
    public IconCanvas Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float thickness, Color color)
    {
        // Twelve straight chords stand in for the curve, joined by their round ends. Each chord is
        // blended separately, so a translucent colour would build up where they overlap.
        const int Steps = 12;
        Vector2 previous = OnCircle(cx, cy, r, fromDegrees);
        for (int i = 1; i <= Steps; i++)
        {
            Vector2 next = OnCircle(cx, cy, r, fromDegrees + (toDegrees - fromDegrees) * i / Steps);
            Line(previous.X, previous.Y, next.X, next.Y, thickness, color);
            previous = next;
        }
        return this;
    }

    /// <summary>A closed polygon (convex or not) given as x, y pairs.</summary>
    public IconCanvas Polygon(Color color, params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0)
            throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
            minX = MathF.Min(minX, points[i].X);
            minY = MathF.Min(minY, points[i].Y);
            maxX = MathF.Max(maxX, points[i].X);
            maxY = MathF.Max(maxY, points[i].Y);
        }
        return Paint(minX, minY, maxX, maxY, p => PolygonDistance(p, points), color);
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public IconCanvas Star(float cx, float cy, float outer, float inner, Color color, int points = 5)
    {
        // Each tip brings an outer and an inner vertex of two floats each: 5 tips give 10 vertices
        // and 20 floats.
        float[] xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            // Subtracting a quarter turn puts vertex 0 straight up, because y grows downwards.
            float angle = MathF.PI * i / points - MathF.PI / 2f;
            float radius = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(angle) * radius;
            xy[2 * i + 1] = cy + MathF.Sin(angle) * radius;
        }
        return Polygon(color, xy);
    }

    /// <summary>Clears a circle back to transparent (holes).</summary>
    public IconCanvas CutCircle(float cx, float cy, float r) =>
        Paint(cx - r, cy - r, cx + r, cy + r, p => Vector2.Distance(p, new Vector2(cx, cy)) - r, Color.Clear, erase: true);

    public Sprite ToSprite(string name)
    {
        float[] painted = Rgba;
        byte[] bytes = new byte[length];
        for (int i = 0; i < length; i++)
            bytes[i] = (byte)MathF.Round(Math.Clamp(painted[i], 0f, 1f) * 255f);
        rgba = null;
        if (size <= PooledSize)
            ArrayPool<float>.Shared.Return(painted);
        return new Sprite(name, new Picture(size, size, bytes));
    }

    private IconCanvas Paint(float minX, float minY, float maxX, float maxY, Func<Vector2, float> distance, Color color, bool erase = false)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX * size) - 2), x1 = Math.Min(size - 1, (int)MathF.Ceiling(maxX * size) + 2);
        int y0 = Math.Max(0, (int)MathF.Floor(minY * size) - 2), y1 = Math.Min(size - 1, (int)MathF.Ceiling(maxY * size) + 2);
        float[] buffer = Rgba;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                float coverage = Math.Clamp(0.5f - distance(p) * size, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                int i = (y * size + x) * 4;
                if (erase)
                    buffer[i + 3] *= 1f - coverage;
                else
                    Blend(buffer, i, color, coverage * color.A);
            }
        }
        return this;
    }

    private static void Blend(float[] rgba, int i, Color color, float alpha)
    {
        float below = rgba[i + 3] * (1f - alpha);
        float outAlpha = alpha + below;
        if (outAlpha <= 0f)
            return;
        rgba[i] = (color.R * alpha + rgba[i] * below) / outAlpha;
        rgba[i + 1] = (color.G * alpha + rgba[i + 1] * below) / outAlpha;
        rgba[i + 2] = (color.B * alpha + rgba[i + 2] * below) / outAlpha;
        rgba[i + 3] = outAlpha;
    }

    private static Vector2 OnCircle(float cx, float cy, float r, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(cx + MathF.Cos(radians) * r, cy + MathF.Sin(radians) * r);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping t keeps the nearest point on the segment, which makes line ends round; a
        // segment of zero length counts as a point.
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] points)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
            // Counts the edges crossed by a ray going right from p; an odd count means inside. The
            // first test also ensures that the two Y values differ before the division.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        return inside ? -nearest : nearest;
    }
}

using Wobblegrove.Engine;

namespace Wobblegrove.Commands;

/// <summary>The two picture steps that turn a render of the icon scene into an icon: scaling down and the rounded tile.</summary>
internal static class IconImage
{
    /// <summary>Corner radius as a share of the side, the rounded square most desktop icon themes use.</summary>
    private const float CornerShare = 0.2f;

    /// <summary>Margin left transparent round the tile, so the icon does not touch its neighbours in a menu.</summary>
    private const float MarginShare = 0.03f;

    /// <summary>An area-averaged copy of a square <paramref name="source"/> at <paramref name="size"/> × <paramref name="size"/>.</summary>
    public static Picture Downscale(Picture source, int size)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new Picture(size, size);
        byte[] from = source.Pixels, to = result.Pixels;
        for (int y = 0; y < size; y++)
        {
            int y0 = y * source.Height / size, y1 = Math.Max(y0 + 1, (y + 1) * source.Height / size);
            for (int x = 0; x < size; x++)
            {
                int x0 = x * source.Width / size, x1 = Math.Max(x0 + 1, (x + 1) * source.Width / size);
                long r = 0, g = 0, b = 0, count = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = (sy * source.Width + sx) * 4;
                        r += from[i];
                        g += from[i + 1];
                        b += from[i + 2];
                        count++;
                    }
                }
                int o = (y * size + x) * 4;
                to[o] = (byte)(r / count);
                to[o + 1] = (byte)(g / count);
                to[o + 2] = (byte)(b / count);
                to[o + 3] = 255;
            }
        }
        return result;
    }

    /// <summary>Makes everything outside a centred rounded square transparent, with a one-pixel soft edge.</summary>
    public static Picture RoundedTile(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        float side = picture.Width;
        float margin = side * MarginShare, radius = side * CornerShare;
        float low = margin + radius, high = side - margin - radius;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dx = Math.Max(0f, Math.Max(low - px, px - high));
                float dy = Math.Max(0f, Math.Max(low - py, py - high));
                // Signed distance outside the rounded square, in pixels.
                float outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                float coverage = Math.Clamp(0.5f - outside, 0f, 1f);
                int i = (y * picture.Width + x) * 4 + 3;
                picture.Pixels[i] = (byte)(picture.Pixels[i] * coverage);
            }
        }
        return picture;
    }
}

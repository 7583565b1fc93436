/*
 * Draws a PNG from nothing but a user id and a size, so no image has to be stored. Png hashes the
 * id, takes the ink colour from the first byte through HueFrom's counterpart FromHue, and lets the
 * following bits decide which cells are inked. The pattern is laid out in fractions of the
 * picture, so it scales to any size.
 */
using System.Security.Cryptography;
using System.Text;
using Wobblegrove.Engine;

namespace Wobblegrove.Server.Social;

/// <summary>
/// A user's picture, made from their id: a mirrored five-by-five pattern in a colour of its own on a light ground,
/// so every user is told apart at a glance and the same user always looks the same.
/// </summary>
internal static class ProfilePicture
{
    public const int MaxSize = 512;
    private const int Cells = 5;

    public static byte[] Png(string userId, int width, int height)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(userId));
        Color ink = FromHue(hash[0] / 255f);
        Color ground = new(0.96f, 0.94f, 0.9f, 1f);
        var picture = new Picture(width, height);
        picture.Fill(ground);
        float margin = 0.1f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Samples the pixel's centre as a fraction from 0 to 1.
                float u = (x + 0.5f) / width;
                float v = (y + 0.5f) / height;
                if (u < margin || u >= 1f - margin || v < margin || v >= 1f - margin)
                    continue;
                // The cap guards against rounding up to column 5 at the right edge.
                int column = Math.Min(Cells - 1, (int)((u - margin) / (1f - 2f * margin) * Cells));
                int row = Math.Min(Cells - 1, (int)((v - margin) / (1f - 2f * margin) * Cells));
                // Columns 0 to 4 fold to 0, 1, 2, 1, 0, which mirrors the pattern.
                int folded = Math.Min(column, Cells - 1 - column);
                int bit = row * 3 + folded;
                // Bits 0 to 14 are used: row 4, fold 2 is bit 14, read as bit 6 of hash[2].
                if ((hash[1 + bit / 8] >> (bit % 8) & 1) == 1)
                    picture.SetPixel(x, y, ink);
            }
        }
        return picture.EncodePng(includeAlpha: false);
    }

    private static Color FromHue(float hue)
    {
        // Hue 1 gives 6, which wraps to sector 0 with f at 0, the same red as hue 0.
        float h = hue * 6f;
        float f = h - MathF.Floor(h);
        const float High = 0.85f;
        const float Low = 0.3f;
        float rise = Low + (High - Low) * f;
        float fall = High - (High - Low) * f;
        return ((int)h % 6) switch
        {
            0 => new Color(High, rise, Low, 1f),
            1 => new Color(fall, High, Low, 1f),
            2 => new Color(Low, High, rise, 1f),
            3 => new Color(Low, fall, High, 1f),
            4 => new Color(rise, Low, High, 1f),
            _ => new Color(High, Low, fall, 1f),
        };
    }
}

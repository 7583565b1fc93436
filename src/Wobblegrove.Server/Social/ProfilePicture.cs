/*
 * Draws a picture from the SHA-256 hash of a user id, so the same id and size give the same pixels
 * without anything being stored. Png takes the ink colour from the first hash byte through
 * FromHue, then asks IsInk for each pixel whether bits of the following bytes put ink there.
 * PictureCache keeps the encoded result.
 */
using System.Security.Cryptography;
using System.Text;
using Wobblegrove.Imaging;

namespace Wobblegrove.Server.Social;

/// <summary>
/// A user's picture, made from their id: a mirrored five-by-five pattern in a colour of its own on a light ground,
/// so every user is told apart at a glance and the same user always looks the same.
/// </summary>
internal static class ProfilePicture
{
    private const int Cells = 5;
    private const float Margin = 0.1f;
    private static readonly (byte R, byte G, byte B) Ground = (245, 240, 230);

    public static byte[] Png(string userId, int width, int height)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(userId));
        (byte R, byte G, byte B) ink = FromHue(hash[0] / 255f);
        byte[] rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                (byte r, byte g, byte b) = IsInk(hash, (x + 0.5f) / width, (y + 0.5f) / height) ? ink : Ground;
                int i = (y * width + x) * 3;
                rgb[i] = r;
                rgb[i + 1] = g;
                rgb[i + 2] = b;
            }
        }
        return PngEncoder.Encode(rgb, width, height, hasAlpha: false);
    }

    private static bool IsInk(byte[] hash, float u, float v)
    {
        if (u < Margin || u >= 1f - Margin || v < Margin || v >= 1f - Margin)
            return false;
        // Rounding just below the far margin could give 5, so the result is held to the last
        // column, 4.
        int column = Math.Min(Cells - 1, (int)((u - Margin) / (1f - 2f * Margin) * Cells));
        int row = Math.Min(Cells - 1, (int)((v - Margin) / (1f - 2f * Margin) * Cells));
        // Folds the right half onto the left: columns 0 to 4 become 0, 1, 2, 1, 0, so 15 bits
        // decide all 25 cells.
        int folded = Math.Min(column, Cells - 1 - column);
        int bit = row * 3 + folded;
        // The highest bit is 4 * 3 + 2 = 14, so hash bytes 1 and 2 suffice; byte 0 is spent on the
        // hue.
        return (hash[1 + bit / 8] >> (bit % 8) & 1) == 1;
    }

    private static (byte R, byte G, byte B) FromHue(float hue)
    {
        // A hash byte of 255 gives h = 6, which % 6 folds back to the same red as 0.
        float h = hue * 6f;
        float f = h - MathF.Floor(h);
        const float High = 0.85f;
        const float Low = 0.3f;
        float rise = Low + (High - Low) * f;
        float fall = High - (High - Low) * f;
        (float r, float g, float b) = ((int)h % 6) switch
        {
            0 => (High, rise, Low),
            1 => (fall, High, Low),
            2 => (Low, High, rise),
            3 => (Low, fall, High),
            4 => (rise, Low, High),
            _ => (High, Low, fall),
        };
        return (ToByte(r), ToByte(g), ToByte(b));
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(channel * 255f);
}

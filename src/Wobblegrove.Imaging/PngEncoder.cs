/*
 * Checks that a pixel buffer's length fits its dimensions, then has StbImageWriteSharp write the
 * PNG to the caller's stream; Encode runs the same path into memory.
 */
using StbImageWriteSharp;

namespace Wobblegrove.Imaging;

/// <summary>PNG files from 8-bit pixels, rows from the top: RGBA, or RGB where no pixel needs transparency.</summary>
public static class PngEncoder
{
    public static void Write(byte[] pixels, int width, int height, bool hasAlpha, Stream destination)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentNullException.ThrowIfNull(destination);
        int channels = hasAlpha ? 4 : 3;
        // The cast makes the product 64-bit: 40000 × 30000 × 4 is 4,800,000,000, which would wrap
        // in an int and compare wrongly with the length.
        if ((long)width * height * channels != pixels.Length)
            throw new ArgumentException($"A {width} × {height} picture of {channels} channels needs {(long)width * height * channels} bytes, not {pixels.Length}.", nameof(pixels));
        new ImageWriter().WritePng(pixels, width, height, hasAlpha ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue, destination);
    }

    /// <summary>
    /// Holds the whole file in memory; Write's argument exceptions pass through to the caller.
    /// </summary>
    public static byte[] Encode(byte[] pixels, int width, int height, bool hasAlpha)
    {
        using var stream = new MemoryStream();
        Write(pixels, width, height, hasAlpha, stream);
        return stream.ToArray();
    }
}

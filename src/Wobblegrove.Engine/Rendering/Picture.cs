using StbImageSharp;
using Wobblegrove.Imaging;

namespace Wobblegrove.Engine;

/// <summary>
/// An RGBA picture of 8 bits per channel, not premultiplied, rows stored from the top row down
/// (the order of PNG files and of GPU read-backs after flipping). Used for sprites made in code,
/// render-to-picture and PNG files.
/// </summary>
public sealed class Picture
{
    private const int Channels = 4;

    /// <summary>A fully transparent picture.</summary>
    public Picture(int width, int height)
        : this(width, height, new byte[CheckedLength(width, height)])
    {
    }

    /// <summary>Wraps an existing RGBA buffer (not copied) of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Picture(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        int length = CheckedLength(width, height);
        if (pixels.Length != length)
            throw new ArgumentException($"A {width} × {height} RGBA picture needs {length} bytes, not {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel in column <paramref name="x"/> and row <paramref name="y"/>, counted from the top left.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = IndexOf(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public void Fill(Color color)
    {
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = 0; i < Pixels.Length; i += Channels)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
    }

    /// <summary>PNG bytes of the picture; without alpha it is written as 8-bit RGB, as screenshots are.</summary>
    public byte[] EncodePng(bool includeAlpha = true)
    {
        using var stream = new MemoryStream();
        WritePng(stream, includeAlpha);
        return stream.ToArray();
    }

    public void WritePng(Stream destination, bool includeAlpha = true)
    {
        ArgumentNullException.ThrowIfNull(destination);
        PngEncoder.Write(includeAlpha ? Pixels : DropAlpha(), Width, Height, includeAlpha, destination);
    }

    /// <summary>Writes a PNG file, replacing one of the same name; the folder must exist.</summary>
    public void SavePng(string path, bool includeAlpha = true)
    {
        using FileStream file = File.Create(path);
        WritePng(file, includeAlpha);
    }

    /// <summary>Decodes PNG (or another format the decoder knows) into RGBA.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture the decoder can read.</exception>
    public static Picture DecodePng(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("The data is not a readable picture: " + e.Message, e);
        }
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>
    /// Decodes as <see cref="DecodePng(byte[])"/> bytes from outside the game, refusing from the header alone, before
    /// any pixel is decoded, a picture of more than <paramref name="maxPixels"/> pixels.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable picture, or one too large.</exception>
    public static Picture DecodePng(byte[] data, long maxPixels)
    {
        ArgumentNullException.ThrowIfNull(data);
        ImageInfo? header;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            header = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("The data is not a readable picture: " + e.Message, e);
        }
        if (header is not { } info)
            throw new InvalidDataException("The data is not a readable picture.");
        if ((long)info.Width * info.Height > maxPixels)
            throw new InvalidDataException("The picture is too large: " + info.Width + " x " + info.Height + ".");
        return DecodePng(data);
    }

    /// <exception cref="InvalidDataException">The file is not a readable picture.</exception>
    public static Picture LoadPng(string path) => DecodePng(File.ReadAllBytes(path));

    private byte[] DropAlpha()
    {
        byte[] rgb = new byte[Width * Height * 3];
        for (int src = 0, dst = 0; src < Pixels.Length; src += Channels, dst += 3)
        {
            rgb[dst] = Pixels[src];
            rgb[dst + 1] = Pixels[src + 1];
            rgb[dst + 2] = Pixels[src + 2];
        }
        return rgb;
    }

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width} × {Height} picture.");
        return (y * Width + x) * Channels;
    }

    private static int CheckedLength(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, not {width} × {height}.");
        return checked(width * height * Channels);
    }

    private static byte ToByte(float component) => (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);
}

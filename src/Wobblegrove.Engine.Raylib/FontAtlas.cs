using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// One face rasterised at one pixel size into an atlas in memory: the slow half of loading a font, which touches
/// no GPU state and so may run on a worker. <see cref="Upload"/>, on the window's thread, makes it a texture.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private const int Padding = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;
    private readonly int size;
    private Raylib_cs.Image image;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Raylib_cs.Image image)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.size = size;
        this.image = image;
    }

    /// <summary>The face in <paramref name="path"/> at <paramref name="size"/> pixels; null when the file cannot be read as a font.</summary>
    public static FontAtlas? Rasterize(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        nint glyphs = 0, recs = 0;
        Raylib_cs.Image image = default;
        // Raylib warns about every tall accented capital; the atlas is fine.
        RaylibLog.Quietly(() =>
        {
            fixed (byte* data = file)
            fixed (int* points = codepoints)
                glyphs = (nint)Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs == 0)
                return;
            Rectangle* placed = null;
            image = Raylib.GenImageFontAtlas((GlyphInfo*)glyphs, &placed, codepoints.Length, size, Padding, 0);
            recs = (nint)placed;
        });
        if (glyphs == 0)
            return null;
        return new FontAtlas((GlyphInfo*)glyphs, (Rectangle*)recs, codepoints.Length, size, image);
    }

    /// <summary>On the window's thread: the atlas as a texture, with the glyphs it came with; the image in memory is freed.</summary>
    public Font Upload()
    {
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
        image = default;
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>Frees an atlas that will not be uploaded.</summary>
    public void Release()
    {
        Raylib.UnloadImage(image);
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
    }
}

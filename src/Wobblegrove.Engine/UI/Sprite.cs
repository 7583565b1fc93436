using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A named picture for images. Its pixels are optional: without a picture the host draws the image's
/// shape at the sprite's pixel size.
/// </summary>
public sealed class Sprite
{
    /// <summary>The reference density: a sprite of this many pixels per unit shows one canvas unit per pixel.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    /// <summary>A sprite without pixels, drawn by the host as the image's shape.</summary>
    public Sprite(string name, int width, int height, float pixelsPerUnit = ReferencePixelsPerUnit)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width} × {height}.");
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        Name = name;
        Region = new Rect(0f, 0f, width, height);
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite showing the whole of <paramref name="picture"/>.</summary>
    public Sprite(string name, Picture picture, float pixelsPerUnit = ReferencePixelsPerUnit)
        : this(name, picture, new Rect(0f, 0f, picture.Width, picture.Height), new Vector2(0.5f), pixelsPerUnit)
    {
    }

    /// <summary>A sprite showing <paramref name="region"/> of <paramref name="picture"/> (pixels from its lower-left corner).</summary>
    public Sprite(string name, Picture picture, Rect region, Vector2 pivot, float pixelsPerUnit = ReferencePixelsPerUnit)
        : this(name, (int)MathF.Max(1f, region.Width), (int)MathF.Max(1f, region.Height), pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (region.X < 0f || region.Y < 0f || region.XMax > picture.Width || region.YMax > picture.Height)
            throw new ArgumentOutOfRangeException(nameof(region), region, $"The region lies outside the {picture.Width} × {picture.Height} picture.");
        Picture = picture;
        Region = region;
        Pivot = pivot;
    }

    public string Name { get; }

    /// <summary>The pixels, or null for a sprite the host draws from its name.</summary>
    public Picture? Picture { get; }

    /// <summary>The part of the picture shown, in pixels from the picture's lower-left corner.</summary>
    public Rect Region { get; }

    public int Width => (int)Region.Width;

    public int Height => (int)Region.Height;

    public Vector2 Pivot { get; } = new(0.5f);

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public override string ToString() => Name;
}

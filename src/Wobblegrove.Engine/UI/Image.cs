using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A picture or a plain shape in a colour. Without a sprite (or with a sprite that has no pixels) the host
/// draws <see cref="Shape"/> procedurally: a rectangle, rounded rectangle, circle, ring or a named icon.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>A camera's live picture to show instead of the sprite, stretched over the rectangle.</summary>
    public RenderTarget? RenderTarget { get; set; }

    public ImageType Type { get; set; }

    public ImageShape Shape { get; set; }

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Line width in canvas units for rings.</summary>
    public float RingThickness { get; set; } = 8f;

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part of a filled image, in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts: 0 left or bottom (or the first corner of a radial fill), counting around.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Divides the sprite's density: 2 shows the sprite (and its slice borders) at half size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Canvas units per sprite pixel: how large the sprite's pixels (and slice borders) show.</summary>
    public float UnitsPerSpritePixel =>
        Sprite is null ? 1f : Sprite.ReferencePixelsPerUnit / (Sprite.PixelsPerUnit * MathF.Max(PixelsPerUnitMultiplier, 1e-4f));

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        RectTransform.SizeDelta = new Vector2(Sprite.Width, Sprite.Height) * UnitsPerSpritePixel;
    }
}

namespace Wobblegrove.Engine;

/// <summary>
/// Something drawn on a canvas: a colour, and whether it catches the pointer. A raycast target blocks
/// the pointer from what lies beneath, even when fully transparent (the dimming panel of a popup).
/// </summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's opacity alone, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer hits this graphic (and stops there).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of a button's (or toggle's) colour transition, multiplied into <see cref="Color"/>.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>The colour to draw: <see cref="Color"/> times the tint, before the opacity groups.</summary>
    public Color DrawColor => Multiply(Color, TintColor);

    /// <summary>The opacity on screen: the draw colour's, times every opacity group above.</summary>
    public float EffectiveAlpha => DrawColor.A * UiGeometry.GroupAlpha(Transform);

    /// <summary>The enabled colour effect on this graphic's object, if any.</summary>
    public ImageEffect? Effect { get; internal set; }

    /// <summary>The root canvas the graphic is drawn on, if any.</summary>
    public Canvas? Canvas => UiGeometry.RootCanvas(Transform);

    protected override void Awake()
    {
        if (Transform is RectTransform rectTransform)
            rectTransform.Graphic ??= this;
    }

    protected override void OnDestroy()
    {
        if (Transform is RectTransform rectTransform && rectTransform.Graphic == this)
            rectTransform.Graphic = null;
    }

    internal static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

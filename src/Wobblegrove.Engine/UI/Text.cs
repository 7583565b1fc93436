namespace Wobblegrove.Engine;

/// <summary>
/// A text label. The host lays it out in the shipped font: wrapped (or on one line) inside the
/// rectangle, aligned by <see cref="Alignment"/>, and with best fit shrunk between the minimum and
/// maximum sizes until it fits. Font sizes are in canvas units.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";
    private bool upperCase;
    private string? displayed;

    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (value == content)
                return;
            content = value;
            displayed = null;
        }
    }

    public int FontSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>The typeface; <see cref="TextFace.Display"/> ignores <see cref="Bold"/>, being heavy already.</summary>
    public TextFace Face { get; set; }

    /// <summary>A ring of this colour round every glyph, so the text reads over any background; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Thickness of the outline in canvas units.</summary>
    public float OutlineWidth { get; set; } = 4f;

    /// <summary>A soft copy of the text below and behind it; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Where the shadow falls, in canvas units (y up).</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    /// <summary>Wrap at the rectangle's width; otherwise one line per line break, overflowing sideways.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink (or grow) the font between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the rectangle.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    public bool UpperCase
    {
        get => upperCase;
        set
        {
            if (upperCase == value)
                return;
            upperCase = value;
            displayed = null;
        }
    }

    /// <summary>Set while the label shows a focused text field's text, so the host draws a caret after it.</summary>
    public bool ShowCaret { get; internal set; }

    /// <summary>The text as shown: upper-cased when asked; computed once per change.</summary>
    public string DisplayedText => displayed ??= upperCase ? content.ToUpperInvariant() : content;
}

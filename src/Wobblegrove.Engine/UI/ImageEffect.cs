namespace Wobblegrove.Engine;

/// <summary>
/// A colour effect on the graphic of its object while enabled: its colours lose saturation and are dimmed, as
/// locked items are shown. The host applies it when drawing, to pictures and shapes alike.
/// </summary>
public sealed class ImageEffect : UiBehaviour
{
    /// <summary>How much colour is kept: 1 leaves it, 0 leaves only grey.</summary>
    public float Saturation { get; set; }

    /// <summary>What the colours are multiplied by after losing saturation.</summary>
    public float Brightness { get; set; } = 0.7f;

    protected override void OnEnable()
    {
        if (GetComponent<Graphic>() is { } graphic)
            graphic.Effect = this;
    }

    protected override void OnDisable()
    {
        if (GetComponent<Graphic>() is { } graphic && graphic.Effect == this)
            graphic.Effect = null;
    }
}

namespace Wobblegrove.Engine;

/// <summary>Which typeface a label is drawn in.</summary>
public enum TextFace
{
    /// <summary>The plain, readable face of running text.</summary>
    Body,

    /// <summary>The rounded, heavy face of titles, buttons and counters; the bold body face where it is missing.</summary>
    Display,
}

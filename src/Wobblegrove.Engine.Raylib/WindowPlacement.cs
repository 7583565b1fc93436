using System.Globalization;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>The window's size in pixels (while not maximised or fullscreen) and whether it is maximised.</summary>
public readonly record struct WindowPlacement(int Width, int Height, bool Maximized = false)
{
    /// <summary>The smallest window the game lays out for.</summary>
    public const int MinWidth = 400, MinHeight = 400;

    /// <summary>The largest size taken from the command line or a saved session.</summary>
    public const int MaxSide = 16384;

    public static readonly WindowPlacement Default = new(540, 960);

    /// <summary>Reads "WIDTHxHEIGHT" (an 'x' or '×' between two whole numbers).</summary>
    public static bool TryParse(string? text, out WindowPlacement placement)
    {
        placement = Default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        int cut = text.IndexOfAny(['x', 'X', '×']);
        if (cut <= 0
            || !int.TryParse(text.AsSpan(0, cut), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(text.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height))
            return false;
        placement = new WindowPlacement(width, height);
        return placement.IsUsable;
    }

    /// <summary>Whether the size lies between the smallest window the game lays out for and a sane largest one.</summary>
    public bool IsUsable => Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide;
}

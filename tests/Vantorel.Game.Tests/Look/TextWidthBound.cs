using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>
/// An upper bound of how wide the window host draws a label, without its fonts: each printable ASCII character
/// advances by the widest of its advances in the faces the host may pick (Comfortaa Bold, DejaVu Sans Bold and
/// DejaVu Sans, read from their advance tables), and any other character by 1.2 em. The host lays text out with the same
/// line breaking (advances only, no kerning, atlas advances rounded down), so a label that fits here fits on screen.
/// </summary>
internal static class TextWidthBound
{
    private const float OtherAdvance = 1.2f;

    // Thousandths of an em for U+0020 to U+007E.
    private static readonly short[] AsciiAdvances =
    [
        349, 457, 521, 838, 696, 1002, 873, 307, 458, 458, 523, 838, 380, 416, 380, 469,
        696, 696, 696, 696, 696, 696, 696, 696, 696, 696, 400, 400, 838, 838, 838, 581,
        1094, 774, 763, 777, 831, 700, 684, 821, 871, 373, 626, 775, 642, 996, 837, 921,
        733, 921, 771, 721, 683, 845, 774, 1104, 771, 725, 742, 458, 469, 458, 838, 500,
        500, 675, 716, 601, 716, 679, 436, 716, 712, 343, 343, 666, 343, 1042, 712, 688,
        716, 716, 494, 596, 479, 712, 652, 924, 646, 652, 583, 712, 391, 712, 838,
    ];

    /// <summary>Why <paramref name="text"/>, drawn as <paramref name="item"/>, would not fit its box; null when it fits.</summary>
    public static string? Misfit(Text text, UiDrawItem item)
    {
        string content = text.DisplayedText;
        if (content.Length == 0)
            return null;
        int size = text.FontSize;
        if (text.BestFit)
        {
            // The host's choice: the largest size whose lines fit the box's height (and width, unwrapped).
            size = Math.Max(1, text.MinSize);
            for (int s = Math.Max(size, text.MaxSize); s > size; s--)
            {
                if (Lay(content, s * item.PixelScale, text.Wrap, text.LineSpacing, item.Size).Fits)
                {
                    size = s;
                    break;
                }
            }
        }
        Layout layout = Lay(content, size * item.PixelScale, text.Wrap, text.LineSpacing, item.Size);
        if (layout.Fits && !layout.BrokeWord)
            return null;
        return $"\"{content}\" at {size} needs {layout.Width:0.#} x {layout.Height:0.#} px in a box of {item.Size.X:0.#} x {item.Size.Y:0.#}"
            + (layout.BrokeWord ? ", breaking a word" : "");
    }

    /// <summary>The host's layout, through the engine's line breaking, with the bound's advances.</summary>
    private static Layout Lay(string content, float pixelSize, bool wrap, float lineSpacing, Vector2 box)
    {
        var lines = new List<TextLine>();
        TextLineBreaker.Break(content, new BoundAdvances(pixelSize), box.X, wrap, lines);
        float widest = lines.Max(l => l.Width);
        float height = lines.Count * pixelSize * 1.2f * lineSpacing;
        bool fits = height <= box.Y + 0.5f && (wrap || widest <= box.X + 0.5f);
        return new Layout(widest, height, fits, lines.Any(l => l.BrokeWord));
    }

    private readonly struct BoundAdvances(float pixelSize) : IGlyphAdvances
    {
        public float Advance(int codepoint) =>
            pixelSize * (codepoint is >= ' ' and <= '~' ? AsciiAdvances[codepoint - ' '] / 1000f : OtherAdvance);
    }

    private readonly record struct Layout(float Width, float Height, bool Fits, bool BrokeWord);
}

/*
 * Draws the puzzle screens' icons in code, with no image files. Each private field wraps a drawing
 * recipe in a Painted<Sprite>, and the public property of the same icon returns its Value.
 * Coordinates are fractions of a square canvas with y growing downwards, angles are in degrees and
 * turn clockwise from the right, and later shapes cover earlier ones.
 */
using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>The puzzle screens' own icons: undo, redo, reset, hint, lock, home, help and the barrel.</summary>
public static class PuzzleIcons
{
    private const int Size = 160;
    private static readonly Color White = Color.White;

    /// <summary>
    /// A sweep of 270 degrees, with the arrowhead on its left end.
    /// </summary>
    private static readonly Painted<Sprite> undo = new(() => new IconCanvas(Size)
        .Arc(0.5f, 0.56f, 0.27f, 200f, 470f, 0.11f, White)
        .Polygon(White, 0.1f, 0.42f, 0.36f, 0.42f, 0.23f, 0.2f)
        .ToSprite("undo"));

    /// <summary>
    /// The mirror of undo: each x becomes 1 - x and each angle 180 - a, so 200 to 470 turns into
    /// -290 to -20. Change the two together.
    /// </summary>
    private static readonly Painted<Sprite> redo = new(() => new IconCanvas(Size)
        .Arc(0.5f, 0.56f, 0.27f, -290f, -20f, 0.11f, White)
        .Polygon(White, 0.9f, 0.42f, 0.64f, 0.42f, 0.77f, 0.2f)
        .ToSprite("redo"));

    /// <summary>
    /// The arc leaves a gap of 60 degrees at the top, and the arrowhead sits on its right side,
    /// pointing right.
    /// </summary>
    private static readonly Painted<Sprite> reset = new(() => new IconCanvas(Size)
        .Arc(0.5f, 0.52f, 0.3f, -60f, 240f, 0.11f, White)
        .Polygon(White, 0.56f, 0.06f, 0.8f, 0.2f, 0.56f, 0.34f)
        .ToSprite("reset"));

    private static readonly Painted<Sprite> bulb = new(() => new IconCanvas(Size)
        .Circle(0.5f, 0.4f, 0.26f, Palette.Coin)
        .RoundRect(0.5f, 0.68f, 0.26f, 0.16f, 0.04f, Palette.Coin)
        .RoundRect(0.5f, 0.82f, 0.22f, 0.08f, 0.04f, White)
        .Circle(0.42f, 0.32f, 0.07f, new Color(1f, 1f, 1f, 0.7f))
        .ToSprite("bulb"));

    /// <summary>
    /// Named padlock because lock is a C# keyword. The two lines carry the half circle's ends, at
    /// 0.5 ± 0.2, down into the body, which is painted over them.
    /// </summary>
    private static readonly Painted<Sprite> padlock = new(() => new IconCanvas(Size)
        .Arc(0.5f, 0.4f, 0.2f, 180f, 360f, 0.1f, Palette.GreyShade)
        .Line(0.3f, 0.4f, 0.3f, 0.5f, 0.1f, Palette.GreyShade)
        .Line(0.7f, 0.4f, 0.7f, 0.5f, 0.1f, Palette.GreyShade)
        .RoundRect(0.5f, 0.68f, 0.6f, 0.44f, 0.08f, Palette.Coin)
        .Circle(0.5f, 0.64f, 0.06f, Palette.CoinShade)
        .Line(0.5f, 0.64f, 0.5f, 0.78f, 0.06f, Palette.CoinShade)
        .ToSprite("lock"));

    private static readonly Painted<Sprite> home = new(() => new IconCanvas(Size)
        .Polygon(White, 0.5f, 0.12f, 0.9f, 0.48f, 0.1f, 0.48f)
        .RoundRect(0.5f, 0.66f, 0.56f, 0.4f, 0.04f, White)
        .ToSprite("home"));

    /// <summary>
    /// The arc ends at 405, that is 45 degrees, near (0.62, 0.48), exactly where the line to the
    /// stem begins.
    /// </summary>
    private static readonly Painted<Sprite> help = new(() => new IconCanvas(Size)
        .Arc(0.5f, 0.36f, 0.17f, 180f, 405f, 0.12f, White)
        .Line(0.62f, 0.48f, 0.5f, 0.6f, 0.12f, White)
        .Circle(0.5f, 0.82f, 0.07f, White)
        .ToSprite("help"));

    /// <summary>
    /// The smaller orange body leaves a darker rim of 0.05 at the sides and 0.04 at top and bottom.
    /// </summary>
    private static readonly Painted<Sprite> barrel = new(() => new IconCanvas(Size)
        .RoundRect(0.5f, 0.5f, 0.64f, 0.8f, 0.16f, Palette.OrangeShade)
        .RoundRect(0.5f, 0.5f, 0.54f, 0.72f, 0.14f, Palette.Orange)
        .Line(0.2f, 0.3f, 0.8f, 0.3f, 0.06f, Palette.Ink)
        .Line(0.2f, 0.7f, 0.8f, 0.7f, 0.06f, Palette.Ink)
        .ToSprite("barrel"));

    public static Sprite Undo => undo.Value;

    public static Sprite Redo => redo.Value;

    public static Sprite Reset => reset.Value;

    public static Sprite Bulb => bulb.Value;

    public static Sprite Lock => padlock.Value;

    public static Sprite Home => home.Value;

    public static Sprite Help => help.Value;

    public static Sprite Barrel => barrel.Value;
}

/*
 * Bundles a button's three colours into one immutable value that is compared by its colours. The
 * ready-made styles each pair a Palette colour with its matching shade, share one light caption
 * colour, and read Palette once, at type initialisation.
 */
using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>The two tones of a raised button: its face and the darker edge beneath it.</summary>
public readonly record struct ButtonStyle(Color Face, Color Shade, Color Caption)
{
    public static readonly ButtonStyle Green = new(Palette.Green, Palette.GreenShade, Palette.TextLight);
    public static readonly ButtonStyle Blue = new(Palette.Blue, Palette.BlueShade, Palette.TextLight);
    public static readonly ButtonStyle Orange = new(Palette.Orange, Palette.OrangeShade, Palette.TextLight);
    public static readonly ButtonStyle Red = new(Palette.Red, Palette.RedShade, Palette.TextLight);
    public static readonly ButtonStyle Purple = new(Palette.Purple, Palette.PurpleShade, Palette.TextLight);
    public static readonly ButtonStyle Grey = new(Palette.Grey, Palette.GreyShade, Palette.TextLight);
}

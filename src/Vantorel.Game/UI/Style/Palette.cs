/*
 * Holds the shared colours as static read-only fields, so an edit here reaches every drawing that
 * names the colour. Components run from 0 to 1, with alpha last where it is given. IsLight weighs
 * red, green and blue by factors that add up to 1 and ignores alpha: TextOutline comes to about
 * 0.14, far below the 0.7 limit, and a plain grey must exceed 0.7 to count as light.
 */
using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>The one set of colours every screen draws with: warm panels, bright buttons, dark ink.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#3B2F5C");
    public static readonly Color InkSoft = Color.FromHex("#7A6F96");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");

    public static readonly Color Panel = Color.FromHex("#FFF8EC");
    public static readonly Color PanelInset = Color.FromHex("#F3E6CF");
    public static readonly Color PanelHeader = Color.FromHex("#FF8F3F");
    public static readonly Color PanelHeaderShade = Color.FromHex("#D9672A");
    /// <summary>
    /// Alpha 0.3 lets the ground show through; layers of it laid over each other grow darker.
    /// </summary>
    public static readonly Color Shadow = new(0.12f, 0.08f, 0.2f, 0.3f);

    /// <summary>The ring round light display text.</summary>
    public static readonly Color TextOutline = new(0.16f, 0.1f, 0.26f, 0.78f);

    /// <summary>The soft shadow under light display text.</summary>
    public static readonly Color TextShadow = new(0.08f, 0.05f, 0.14f, 0.35f);

    /// <summary>
    /// Icons such as the switches paint the Shade partner first and the plain colour slightly
    /// higher on top, so keep each Shade darker than its partner.
    /// </summary>
    public static readonly Color Green = Color.FromHex("#5CC84A");
    public static readonly Color GreenShade = Color.FromHex("#3C9A31");
    public static readonly Color Blue = Color.FromHex("#3D8BFF");
    public static readonly Color BlueShade = Color.FromHex("#2A63C4");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color OrangeShade = Color.FromHex("#D17A08");
    public static readonly Color Red = Color.FromHex("#F2545B");
    public static readonly Color RedShade = Color.FromHex("#BE353C");
    public static readonly Color Purple = Color.FromHex("#9B5DE5");
    public static readonly Color PurpleShade = Color.FromHex("#7340B5");
    public static readonly Color Grey = Color.FromHex("#B8C0CC");
    public static readonly Color GreyShade = Color.FromHex("#8C95A3");

    /// <summary>
    /// Medals writes the same two hex values out for first place, so a change here doesn't reach
    /// that medal.
    /// </summary>
    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color CoinShade = Color.FromHex("#E09A17");
    public static readonly Color Gem = Color.FromHex("#C65BFF");
    public static readonly Color GemLight = Color.FromHex("#E8B4FF");
    public static readonly Color GemShade = Color.FromHex("#8A2FC4");
    public static readonly Color Energy = Color.FromHex("#7BE04F");
    public static readonly Color EnergyShade = Color.FromHex("#3FA62C");

    public static readonly Color Badge = Color.FromHex("#FF3B5C");
    public static readonly Color Pill = new(0.14f, 0.1f, 0.28f, 0.55f);
    /// <summary>
    /// Also a slice colour of the lucky wheel, like Coin and Energy, so it should stay distinct
    /// from its neighbours there, Orange and Purple.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("#6CC6FF");
    public static readonly Color SkyDeep = Color.FromHex("#3A8EE6");
    public static readonly Color Cover = Color.FromHex("#251C3D");

    /// <summary>Whether <paramref name="color"/> is light enough to need a dark outline to read on light ground.</summary>
    public static bool IsLight(Color color) => 0.299f * color.R + 0.587f * color.G + 0.114f * color.B > 0.7f;
}

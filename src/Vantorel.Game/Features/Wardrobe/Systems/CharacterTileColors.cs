using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Customization;

/// <summary>The tile backgrounds of the customisation list: one soft colour per kind, taken by kind number.</summary>
public static class CharacterTileColors
{
    public static readonly Color[] Backgrounds =
    [
        Color.FromHex("#FFE3C2"), Color.FromHex("#D8ECFF"), Color.FromHex("#E4F7D8"), Color.FromHex("#F8DDF0"),
        Color.FromHex("#FFF1C7"), Color.FromHex("#E3DDFB"),
    ];

    /// <summary>The background of a kind: element kind modulo the set's length.</summary>
    public static Color For(CharacterBodyType type) => Backgrounds[(int)type % Backgrounds.Length];

    /// <summary>The colour of a tab's caption and icon while its tab is shown or not.</summary>
    public static readonly Color TabActive = Color.White;

    public static readonly Color TabInactive = new(74f / 255f, 172f / 255f, 247f / 255f, 1f);

    /// <summary>The ink of tiles and labels.</summary>
    public static Color Ink => Palette.Ink;
}

using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The colours of the puzzle screens: one per difficulty, and the board drawing's squares.</summary>
public static class PuzzleLooks
{
    /// <summary>EASY, NORMAL, HARD, EXPERT, IMPOSSIBLE.</summary>
    public static readonly Color[] DifficultyColors =
    [
        Palette.Green, Palette.Blue, Palette.Orange, Palette.Red, Palette.Purple,
    ];

    /// <summary>The detail card's band behind the title, lighter than the difficulty's badge.</summary>
    public static readonly Color[] DifficultyBands =
    [
        Color.FromHex("#DDF5D5"), Color.FromHex("#D8E7FF"), Color.FromHex("#FFE6C4"), Color.FromHex("#FFD9DB"), Color.FromHex("#EBDDFF"),
    ];

    public static readonly Color Locked = Palette.Grey;
    public static readonly Color Wall = Color.FromHex("#4A3896");
    public static readonly Color Floor = Color.FromHex("#2A2160");
    public static readonly Color Goal = Color.FromHex("#3FF3FF");
    public static readonly Color Box = Color.FromHex("#E8A03A");
    public static readonly Color StarOff = new(0.55f, 0.58f, 0.65f, 0.6f);
}

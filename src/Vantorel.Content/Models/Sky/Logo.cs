using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Sky;

/// <summary>
/// The game's name in chunky block letters, standing upright and facing +X (towards a camera that looks at the map
/// from its last rows), reading along +Z. Its origin is the middle of the word's baseline.
/// </summary>
internal static class Logo
{
    public const string Word = "WOBBLEGROVE";
    public const float Pixel = 0.42f;

    private static readonly Dictionary<char, string[]> Font = new()
    {
        ['W'] = ["X...X", "X...X", "X.X.X", "XX.XX", "X...X"],
        ['O'] = [".XXX.", "X...X", "X...X", "X...X", ".XXX."],
        ['B'] = ["XXXX.", "X...X", "XXXX.", "X...X", "XXXX."],
        ['L'] = ["X....", "X....", "X....", "X....", "XXXXX"],
        ['E'] = ["XXXXX", "X....", "XXXX.", "X....", "XXXXX"],
        ['G'] = [".XXXX", "X....", "X..XX", "X...X", ".XXX."],
        ['R'] = ["XXXX.", "X...X", "XXXX.", "X..X.", "X...X"],
        ['V'] = ["X...X", "X...X", "X...X", ".X.X.", "..X.."],
    };

    private static readonly Color[] LetterColors =
    [
        Palette.Hex("#FF6B6B"), Palette.Hex("#FFB347"), Palette.Hex("#FFD84D"), Palette.Hex("#7ED35A"),
        Palette.Hex("#4FC3F7"), Palette.Hex("#9B6BFF"), Palette.Hex("#FF8FC8"),
    ];

    public static Mesh Build()
    {
        var b = new ModelBuilder();
        const int letterWidth = 5, gap = 1;
        float total = (Word.Length * (letterWidth + gap) - gap) * Pixel;
        for (int i = 0; i < Word.Length; i++)
        {
            string[] rows = Font[Word[i]];
            Color face = LetterColors[i % LetterColors.Length];
            Color side = Palette.Shade(face, -0.3f);
            float left = -total * 0.5f + i * (letterWidth + gap) * Pixel;
            // A gentle wave along the word, as if the letters bounce.
            float lift = MathF.Sin(i * 0.9f) * 0.18f;
            for (int r = 0; r < rows.Length; r++)
            {
                for (int c = 0; c < letterWidth; c++)
                {
                    if (rows[r][c] != 'X')
                        continue;
                    float y = (rows.Length - 1 - r) * Pixel + Pixel * 0.5f + lift;
                    float z = left + c * Pixel + Pixel * 0.5f;
                    b.Add(Primitives.Box, side, new Vector3(-0.12f, y, z), new Vector3(Pixel * 1.4f, Pixel * 1.02f, Pixel * 1.02f));
                    b.Add(Primitives.Box, Palette.Shade(face, r == 0 ? 0.15f : 0f), new Vector3(0.02f, y, z), new Vector3(Pixel * 1.2f, Pixel * 0.94f, Pixel * 0.94f));
                }
            }
        }
        return b.Build("Logo");
    }
}

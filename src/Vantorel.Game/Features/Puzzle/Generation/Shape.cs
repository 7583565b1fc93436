/*
 * Renders the walls in all eight orientations and keeps the ordinally smallest text, so any two
 * orientations of a room give the same string.
 */
namespace Vantorel.Puzzle.Generation;

/// <summary>A level's walls in a form shared by its eight rotations and mirror images, to keep catalogue rooms distinct.</summary>
internal static class Shape
{
    public static string Canonical(IReadOnlyList<string> rows)
    {
        var height = rows.Count;
        var width = rows.Max(r => r.Length);
        // Everything but '#' counts as open, including cells beyond the end of a short row.
        bool Wall(int x, int y) => x < rows[y].Length && rows[y][x] == '#';
        string? best = null;
        for (var t = 0; t < 8; t++)
        {
            // Bit 2 of t swaps the axes, bits 0 and 1 mirror them: the single row "## " ends up as
            // a column, space on top, because a line break sorts before '#'.
            var swap = t >= 4;
            var (w, h) = swap ? (height, width) : (width, height);
            var text = new System.Text.StringBuilder();
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var (sx, sy) = swap ? (y, x) : (x, y);
                    if ((t & 1) != 0)
                        sx = width - 1 - sx;
                    if ((t & 2) != 0)
                        sy = height - 1 - sy;
                    text.Append(Wall(sx, sy) ? '#' : ' ');
                }
                text.Append('\n');
            }
            var candidate = text.ToString();
            if (best is null || string.CompareOrdinal(candidate, best) < 0)
                best = candidate;
        }
        return best!;
    }
}

/*
 * Collects the box positions into a set, then writes one character per cell, row by row from y =
 * 0, with line breaks between rows but none after the last.
 */
using System.Text;
using Vantorel.Puzzle.Geometry;
using Vantorel.Puzzle.Model;

namespace Vantorel.Puzzle.Scene;

/// <summary>The level text of a puzzle as it stands now: its tiles with the boxes and the player where they are.</summary>
public static class BoardText
{
    public static string Of(PlayingPuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        int width = puzzle.getWidth(), height = puzzle.getHeight();
        var boxes = new HashSet<(int, int)>();
        foreach (Vec2I box in puzzle.getBoxPositions())
            boxes.Add((box.x, box.y));
        // A puzzle without a player position gives text without '@' or '+'.
        Vec2I? player = puzzle.getPlayerPosition();
        var text = new StringBuilder((width + 1) * height);
        for (int y = 0; y < height; y++)
        {
            if (y > 0)
                text.Append('\n');
            for (int x = 0; x < width; x++)
            {
                Tile tile = puzzle.getTile(x, y);
                bool box = boxes.Contains((x, y));
                bool here = player is not null && player.x == x && player.y == y;
                // Wall wins over everything, and a box wins over the player on the same cell; any
                // tile other than wall and goal is written as plain floor.
                text.Append(tile switch
                {
                    Tile.WALL => '#',
                    Tile.GOAL => box ? '*' : here ? '+' : '.',
                    _ => box ? '$' : here ? '@' : ' ',
                });
            }
        }
        return text.ToString();
    }
}

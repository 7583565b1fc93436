using Vantorel.Puzzle.Geometry;

namespace Vantorel.Puzzle.Model;

/// <summary>The fixed tile grid of a puzzle.</summary>
public interface IPuzzleMap
{
    Rect2I getBounds();

    int getWidth();

    int getHeight();

    bool isPlayerBounded();

    /// <summary>The tile of cell (x, y); the caller keeps x in [0, width) and y in [0, height).</summary>
    Tile getTile(int x, int y);
}

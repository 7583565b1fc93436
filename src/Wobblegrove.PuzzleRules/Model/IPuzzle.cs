using Vantorel.Puzzle.Geometry;

namespace Vantorel.Puzzle.Model;

/// <summary>The start layout of a puzzle's movable pieces.</summary>
public interface IPuzzle
{
    List<Vec2I> getBoxStartPositions();

    /// <summary>The player start, or null when the level text holds no player marker.</summary>
    Vec2I? getPlayerStartPosition();

    bool isPlayerBounded();
}

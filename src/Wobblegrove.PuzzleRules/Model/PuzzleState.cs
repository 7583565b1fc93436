/*
 * Freezes one moment of play so that PuzzleController can keep it for undo and redo, or look it up
 * along the stored solution. Equality covers the player and the boxes by index, because Restore
 * writes boxes back by index too.
 */
using Vantorel.Puzzle.Geometry;

namespace Vantorel.Puzzle.Model;

/// <summary>An immutable snapshot of the player and box positions.</summary>
public sealed class PuzzleState : IEquatable<PuzzleState>
{
    private readonly List<Vec2I> boxesPositions;
    private readonly Vec2I? playerPosition;

    /// <summary>
    /// Copies the list, as the controller passes the puzzle's live one, which later moves
    /// overwrite; the vectors are immutable and can be shared.
    /// </summary>
    public PuzzleState(IEnumerable<Vec2I> boxPositions, Vec2I? playerPosition)
    {
        boxesPositions = [.. boxPositions];
        this.playerPosition = playerPosition;
    }

    public Vec2I? getPlayerPosition() => playerPosition;

    public IReadOnlyList<Vec2I> getBoxPositions() => boxesPositions;

    public bool Equals(PuzzleState? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        // Two missing players count as equal through Vec2I's null-aware operator.
        return playerPosition == other.playerPosition && SameBoxes(boxesPositions, other.boxesPositions);
    }

    public override bool Equals(object? obj) => Equals(obj as PuzzleState);

    /// <summary>
    /// Depends on box order just as Equals does, so equal states hash alike; a missing player adds
    /// 0.
    /// </summary>
    public override int GetHashCode()
    {
        int hash = 629;
        unchecked
        {
            foreach (Vec2I box in boxesPositions)
                hash = (hash + box.GetHashCode()) * 37;
            return hash + (playerPosition?.GetHashCode() ?? 0);
        }
    }

    public override string ToString() => $"player: {playerPosition} boxes: [{string.Join(", ", boxesPositions)}]";

    /// <summary>Index-by-index value equality of two box lists.</summary>
    internal static bool SameBoxes(IReadOnlyList<Vec2I> a, IReadOnlyList<Vec2I> b)
    {
        // Checked first so that the loop can index both lists by one counter.
        if (a.Count != b.Count)
            return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i]))
                return false;
        }
        return true;
    }
}

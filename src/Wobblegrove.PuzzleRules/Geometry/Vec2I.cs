/*
 * Holds cell positions and offsets on the puzzle grid, compared by value so that separately built
 * vectors for one cell count as equal. Moves add an offset and get a new vector, which lets puzzle
 * lists and state snapshots share instances. Lengths are computed in floating point, and unit and
 * nearestCardinalDirection pass over to Vec2D.
 */
namespace Vantorel.Puzzle.Geometry;

/// <summary>An immutable integer grid vector; x grows to the right, y downwards.</summary>
public sealed class Vec2I : IEquatable<Vec2I>, IComparable<Vec2I>
{
    public readonly int x;
    public readonly int y;

    public Vec2I(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public bool isZero() => x == 0 && y == 0;

    public Vec2I add(Direction d) => new(x + d.x, y + d.y);

    public Vec2I add(Vec2I v) => new(x + v.x, y + v.y);

    public Vec2I add(int dx, int dy) => new(x + dx, y + dy);

    public Vec2I subtract(Vec2I v) => new(x - v.x, y - v.y);

    public Vec2I multiply(int m) => new(x * m, y * m);

    public int dot(Vec2I v) => x * v.x + y * v.y;

    /// <summary>
    /// Widened to double before multiplying, since the square of 50000 is already beyond int.
    /// </summary>
    public double magnitude() => Math.Sqrt((double)x * x + (double)y * y);

    public double squareDistanceTo(Vec2I v)
    {
        double dx = (double)x - v.x;
        double dy = (double)y - v.y;
        return dx * dx + dy * dy;
    }

    public double distanceTo(Vec2I v) => Math.Sqrt(squareDistanceTo(v));

    /// <summary>The distance with the squares summed as int and the root taken in single precision.</summary>
    public double distance(Vec2I v)
    {
        int dx = x - v.x;
        int dy = y - v.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public Vec2D toVec2D() => new(x, y);

    /// <summary>
    /// Needs a non-zero vector; (0, 0) gives NaN components.
    /// </summary>
    public Vec2D unit()
    {
        double m = magnitude();
        return new Vec2D(x / m, y / m);
    }

    public Direction nearestCardinalDirection() => toVec2D().nearestCardinalDirection();

    /// <summary>
    /// True for the four cells sharing an edge: a diagonal neighbour sums to 2 and the cell itself
    /// to 0. The long differences keep far-apart coordinates from overflowing.
    /// </summary>
    public bool isAdjacent(Vec2I v)
    {
        long dx = Math.Abs((long)x - v.x);
        long dy = Math.Abs((long)y - v.y);
        return dx + dy == 1;
    }

    /// <summary>
    /// Any difference in x decides before y is looked at, however small: from (0, 0) to (1, 5) is
    /// E, where nearestCardinalDirection of that offset gives S. Equal positions give N.
    /// </summary>
    public Direction getDirectionTo(Vec2I v)
    {
        if (x < v.x)
            return Direction.E;
        if (x > v.x)
            return Direction.W;
        return y < v.y ? Direction.S : Direction.N;
    }

    /// <summary>
    /// Sorts by x, then y, with null first; the result is 0 exactly when Equals holds.
    /// </summary>
    public int CompareTo(Vec2I? other)
    {
        if (other is null)
            return 1;
        return x != other.x ? x - other.x : y - other.y;
    }

    public bool Equals(Vec2I? other) => other is not null && x == other.x && y == other.y;

    public override bool Equals(object? obj) => Equals(obj as Vec2I);

    /// <summary>
    /// Multiplication binds before the xor, so (1, 2) gives 397 ^ 2 = 399; overflow wraps, which is
    /// harmless for a hash.
    /// </summary>
    public override int GetHashCode() => unchecked(x * 397 ^ y);

    public override string ToString() => $"{x},{y}";

    /// <summary>
    /// Handles null on the left here and on the right in Equals, so two nulls are equal and neither
    /// side throws.
    /// </summary>
    public static bool operator ==(Vec2I? a, Vec2I? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(Vec2I? a, Vec2I? b) => !(a == b);
}

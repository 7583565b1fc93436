/*
 * Provides plane geometry in doubles, where operations that yield a vector build a new one and
 * leave their operands alone. Lengths, distances and angles come from the same few sums of
 * products, while floor, ceil and round lead back to the integer grid of Vec2I. Equality is by
 * value and exact, without a tolerance.
 */
namespace Vantorel.Puzzle.Geometry;

/// <summary>An immutable real-valued vector with the conventions of <see cref="Vec2I"/>.</summary>
public sealed class Vec2D : IEquatable<Vec2D>
{
    public readonly double x;
    public readonly double y;

    public Vec2D(double x, double y)
    {
        this.x = x;
        this.y = y;
    }

    public bool isZero() => x == 0 && y == 0;

    public Vec2D add(Direction d) => new(x + d.x, y + d.y);

    public Vec2D add(Vec2D v) => new(x + v.x, y + v.y);

    public Vec2D add(double dx, double dy) => new(x + dx, y + dy);

    public Vec2D subtract(Vec2D v) => new(x - v.x, y - v.y);

    public Vec2D multiply(double m) => new(x * m, y * m);

    public double magnitude() => Math.Sqrt(x * x + y * y);

    /// <summary>
    /// Needs a non-zero vector: for (0, 0) the division 0 / 0 makes both components NaN rather than
    /// throwing.
    /// </summary>
    public Vec2D unit()
    {
        double m = magnitude();
        return new Vec2D(x / m, y / m);
    }

    /// <summary>
    /// A quarter turn that keeps the length; with y downwards, (1, 0) becomes (0, -1), from right
    /// to up.
    /// </summary>
    public Vec2D normal() => new(y, -x);

    public double squareDistanceTo(Vec2D v)
    {
        double dx = x - v.x;
        double dy = y - v.y;
        return dx * dx + dy * dy;
    }

    public double distanceTo(Vec2D v) => Math.Sqrt(squareDistanceTo(v));

    public double dot(Vec2D v) => x * v.x + y * v.y;

    /// <summary>
    /// The unsigned angle in radians, from 0 to pi, so swapping the vectors gives the same result;
    /// both must be non-zero.
    /// </summary>
    public double angleTo(Vec2D v) => Math.Acos(dot(v) / (magnitude() * v.magnitude()));

    /// <summary>The dominant axis decides; on a tie the horizontal answer wins, and the zero vector gives O.</summary>
    public Direction nearestCardinalDirection()
    {
        double ax = Math.Abs(x);
        double ay = Math.Abs(y);
        if (ax < ay)
            return y < 0 ? Direction.N : Direction.S;
        // The larger-y case has returned already, so equal sizes with x at 0 mean both are zero;
        // (3, -3) passes on and gives E.
        if (ax == ay && x == 0)
            return Direction.O;
        return x < 0 ? Direction.W : Direction.E;
    }

    /// <summary>
    /// Rounds towards negative infinity before the cast, which alone would cut towards zero: -0.5
    /// gives -1, not 0.
    /// </summary>
    public Vec2I floor() => new((int)Math.Floor(x), (int)Math.Floor(y));

    public Vec2I ceil() => new((int)Math.Ceiling(x), (int)Math.Ceiling(y));

    /// <summary>Halves go to the even neighbour.</summary>
    public Vec2I round() => new((int)Math.Round(x, MidpointRounding.ToEven), (int)Math.Round(y, MidpointRounding.ToEven));

    public bool Equals(Vec2D? other) => other is not null && x.Equals(other.x) && y.Equals(other.y);

    public override bool Equals(object? obj) => Equals(obj as Vec2D);

    public override int GetHashCode() => HashCode.Combine(x, y);

    public override string ToString() => $"Vec2D({x}, {y})";

    public static bool operator ==(Vec2D? a, Vec2D? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(Vec2D? a, Vec2D? b) => !(a == b);
}

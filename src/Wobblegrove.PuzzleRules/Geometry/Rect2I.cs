/*
 * Describes a block of grid cells by its top-left cell and its size, with the right and bottom
 * edges exclusive. Operations return new rectangles, and equality and hashing use the same four
 * fields. Halves and fractional scales do not fit integers, so those results come back as Vec2D or
 * Rect2D. The overlap test converts both rectangles and reuses the Rect2D one.
 */
namespace Vantorel.Puzzle.Geometry;

/// <summary>An immutable integer rectangle covering [x, x + w) by [y, y + h).</summary>
public sealed class Rect2I : IEquatable<Rect2I>
{
    public readonly int x;
    public readonly int y;
    public readonly int w;
    public readonly int h;

    public Rect2I(int x, int y, int w, int h)
    {
        this.x = x;
        this.y = y;
        this.w = w;
        this.h = h;
    }

    public static Rect2I fromExtremes(int x, int y, int right, int bottom) => new(x, y, right - x, bottom - y);

    /// <summary>From two corners, <paramref name="max"/> exclusive.</summary>
    public static Rect2I fromExtremes(Vec2I min, Vec2I max) => fromExtremes(min.x, min.y, max.x, max.y);

    /// <summary>
    /// Here max is the last cell covered, so one is added to reach the exclusive edge; equal
    /// corners give a 1 by 1 rectangle.
    /// </summary>
    public static Rect2I fromExtremesInclusive(Vec2I min, Vec2I max) => fromExtremes(min, max.add(1, 1));

    public int left() => x;

    public int top() => y;

    public int width() => w;

    public int height() => h;

    public int right() => x + w;

    public int bottom() => y + h;

    public Vec2I topLeft() => new(x, y);

    public Vec2I topRight() => new(x + w, y);

    public Vec2I bottomLeft() => new(x, y + h);

    public Vec2I bottomRight() => new(x + w, y + h);

    public Vec2I min() => topLeft();

    public Vec2I max() => bottomRight();

    public Vec2I size() => new(w, h);

    /// <summary>
    /// Dividing by 2.0 avoids integer division: x 0 and w 3 give 1.5, not 1.
    /// </summary>
    public Vec2D midPoint() => new(x + w / 2.0, y + h / 2.0);

    public Vec2D halfSize() => new(w / 2.0, h / 2.0);

    public bool contains(int px, int py) => x <= px && px < x + w && y <= py && py < y + h;

    public bool contains(Vec2I p) => contains(p.x, p.y);

    /// <summary>Rectangles that only touch do not overlap.</summary>
    public bool overlaps(Rect2I r) => toRect2D().overlaps(r.toRect2D());

    public Rect2D toRect2D() => new(x, y, w, h);

    public Rect2I scale(int m) => new(x * m, y * m, w * m, h * m);

    /// <summary>
    /// The argument type picks the overload: scale(2) stays in integers, while scale(2.0) returns a
    /// Rect2D.
    /// </summary>
    public Rect2D scale(double m) => new(x * m, y * m, w * m, h * m);

    public Rect2I translate(int dx, int dy) => new(x + dx, y + dy, w, h);

    /// <summary>
    /// Moves every side outwards, hence twice the amount on the size: x 5, w 3, gx 1 give x 4, w 5.
    /// Negative amounts shrink it.
    /// </summary>
    public Rect2I grow(int gx, int gy) => new(x - gx, y - gy, w + 2 * gx, h + 2 * gy);

    /// <summary>
    /// Covers any gap between the two as well: x ranges [0, 2) and [5, 6) give [0, 6).
    /// </summary>
    public Rect2I union(Rect2I r) =>
        fromExtremes(Math.Min(left(), r.left()), Math.Min(top(), r.top()), Math.Max(right(), r.right()), Math.Max(bottom(), r.bottom()));

    public bool Equals(Rect2I? other) => other is not null && x == other.x && y == other.y && w == other.w && h == other.h;

    public override bool Equals(object? obj) => Equals(obj as Rect2I);

    /// <summary>
    /// Overflow is expected here, and unchecked lets it wrap even in a build that checks
    /// arithmetic.
    /// </summary>
    public override int GetHashCode() => unchecked(((x * 397 ^ y) * 397 ^ w) * 397 ^ h);

    public override string ToString() => $"Rect2I({x}, {y}, {w}, {h})";

    /// <summary>
    /// Testing with "is null" keeps the operator from calling itself.
    /// </summary>
    public static bool operator ==(Rect2I? a, Rect2I? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(Rect2I? a, Rect2I? b) => !(a == b);
}

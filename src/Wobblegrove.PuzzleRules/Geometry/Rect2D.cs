/*
 * Represents a rectangle by its top-left corner and size in doubles, and computes edges, corners
 * and midpoint from those four values. Factories turn extremes or point sets into that form, while
 * scale and translate return new rectangles. The rounding methods move to Rect2I by converting the
 * two extreme corners. As a Collidable2D it lists its corners and borrows Poly2D to link them into
 * sides.
 */
namespace Vantorel.Puzzle.Geometry;

/// <summary>An immutable real-valued rectangle covering [x, x + w) by [y, y + h).</summary>
public sealed class Rect2D : Collidable2D, IEquatable<Rect2D>
{
    public readonly double x;
    public readonly double y;
    public readonly double w;
    public readonly double h;

    public Rect2D(double x, double y, double w, double h)
    {
        this.x = x;
        this.y = y;
        this.w = w;
        this.h = h;
    }

    /// <summary>
    /// Order is not checked: right below x gives a negative width, and contains then matches
    /// nothing.
    /// </summary>
    public static Rect2D fromExtremes(double x, double y, double right, double bottom) => new(x, y, right - x, bottom - y);

    public static Rect2D fromExtremes(Vec2D min, Vec2D max) => fromExtremes(min.x, min.y, max.x, max.y);

    /// <summary>The smallest rectangle around the points; there must be at least one.</summary>
    public static Rect2D boundBox(IReadOnlyList<Vec2D> points)
    {
        if (points.Count == 0)
            throw new ArgumentException("A bounding box needs at least one point.", nameof(points));
        // Infinities are the neutral start values, so the first point replaces all four. Points
        // (1, 2) and (4, 6) give x 1, y 2, w 3, h 4; contains is false for (4, 6), as the far
        // edges are exclusive.
        double minX = double.PositiveInfinity, minY = double.PositiveInfinity;
        double maxX = double.NegativeInfinity, maxY = double.NegativeInfinity;
        foreach (Vec2D p in points)
        {
            minX = Math.Min(minX, p.x);
            minY = Math.Min(minY, p.y);
            maxX = Math.Max(maxX, p.x);
            maxY = Math.Max(maxY, p.y);
        }
        return fromExtremes(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// A Rect2D is its own bounding box and is returned as the same instance, which its readonly
    /// fields allow.
    /// </summary>
    public static Rect2D boundBox(Collidable2D shape) => shape as Rect2D ?? boundBox(shape.vertices());

    /// <summary>
    /// Pools the vertices of all shapes first, so an input without any vertices ends in the
    /// ArgumentException of boundBox.
    /// </summary>
    public static Rect2D boundBoxShapes(IEnumerable<Collidable2D> shapes) => boundBox([.. shapes.SelectMany(s => s.vertices())]);

    public double left() => x;

    public double top() => y;

    public double width() => w;

    public double height() => h;

    public double right() => x + w;

    public double bottom() => y + h;

    public Vec2D topLeft() => new(x, y);

    public Vec2D topRight() => new(x + w, y);

    public Vec2D bottomLeft() => new(x, y + h);

    public Vec2D bottomRight() => new(x + w, y + h);

    public Vec2D min() => topLeft();

    public Vec2D max() => bottomRight();

    public Vec2D size() => new(w, h);

    public Vec2D midPoint() => new(x + w / 2, y + h / 2);

    public Vec2D halfSize() => new(w / 2, h / 2);

    public bool contains(double px, double py) => x <= px && px < x + w && y <= py && py < y + h;

    public bool contains(Vec2D p) => contains(p.x, p.y);

    /// <summary>Midpoints closer than the summed half sizes on both axes; touching is not overlapping.</summary>
    public bool overlaps(Rect2D r)
    {
        // For x ranges [0, 2) and [2, 4) the midpoints lie 2 apart and the half widths sum to 2,
        // so the strict comparison says no.
        Vec2D a = midPoint();
        Vec2D b = r.midPoint();
        return Math.Abs(a.x - b.x) < w / 2 + r.w / 2 && Math.Abs(a.y - b.y) < h / 2 + r.h / 2;
    }

    /// <summary>
    /// Position is multiplied too, so scaling is about the origin, not the rectangle's own corner
    /// or midpoint.
    /// </summary>
    public Rect2D scale(double m) => new(x * m, y * m, w * m, h * m);

    public Rect2D translate(double dx, double dy) => new(x + dx, y + dy, w, h);

    /// <summary>
    /// Each corner is rounded on its own, so the size can change. For x from 0.5 to 2.5, floor
    /// gives 0 to 2, ceil 1 to 3 and integral 0 to 3.
    /// </summary>
    public Rect2I floor() => Rect2I.fromExtremes(min().floor(), max().floor());

    public Rect2I ceil() => Rect2I.fromExtremes(min().ceil(), max().ceil());

    /// <summary>The smallest integer rectangle that covers this one.</summary>
    public Rect2I integral() => Rect2I.fromExtremes(min().floor(), max().ceil());

    /// <summary>
    /// Corners must follow the outline, since edges() joins neighbours; the first edge is the left
    /// side, from bottom to top.
    /// </summary>
    public IReadOnlyList<Vec2D> vertices() => [topLeft(), topRight(), bottomRight(), bottomLeft()];

    public IReadOnlyList<LineSegment> edges() => new Poly2D(vertices()).edges();

    public Vec2D center() => midPoint();

    /// <summary>
    /// Compares exactly, without tolerance. Unlike ==, double.Equals treats NaN as equal to NaN, so
    /// a rectangle always equals itself.
    /// </summary>
    public bool Equals(Rect2D? other) =>
        other is not null && x.Equals(other.x) && y.Equals(other.y) && w.Equals(other.w) && h.Equals(other.h);

    public override bool Equals(object? obj) => Equals(obj as Rect2D);

    public override int GetHashCode() => HashCode.Combine(x, y, w, h);

    public override string ToString() => $"Rect2D({x}, {y}, {w}, {h})";

    public static bool operator ==(Rect2D? a, Rect2D? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(Rect2D? a, Rect2D? b) => !(a == b);
}

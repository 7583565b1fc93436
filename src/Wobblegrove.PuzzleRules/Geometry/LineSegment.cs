/*
 * Holds two end points and derives a direction and a normal from them on each call. The fields are
 * readonly, so setStart and setEnd leave this segment alone and return a new one that keeps the
 * other end. Swapping the ends reverses the vector that direction() normalises.
 */
namespace Vantorel.Puzzle.Geometry;

/// <summary>An immutable segment between two points.</summary>
public sealed class LineSegment
{
    public readonly Vec2D startPt;
    public readonly Vec2D endPt;

    public LineSegment(Vec2D start, Vec2D end)
    {
        startPt = start;
        endPt = end;
    }

    public LineSegment(LineSegment other)
        : this(other.startPt, other.endPt)
    {
    }

    public Vec2D start() => startPt;

    public Vec2D end() => endPt;

    public LineSegment setStart(Vec2D p) => new(p, endPt);

    public LineSegment setEnd(Vec2D p) => new(startPt, p);

    public Vec2D direction() => endPt.subtract(startPt).unit();

    public Vec2D normal() => direction().normal();

    public override string ToString() => $"LineSegment({startPt}, {endPt})";
}

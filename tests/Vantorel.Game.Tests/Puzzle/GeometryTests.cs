/*
 * Pins down the integer and floating-point geometry types: rectangles, vectors, directions,
 * polygons and line segments. The expectations fix the conventions that callers depend on, namely
 * half-open rectangles, y growing downwards, horizontal preference on ties, and closing edges that
 * come first. Exact values, hash codes and printed forms are compared, so a change in rounding or
 * formatting shows up here. Theories name directions by letter, since attribute arguments must be
 * constants, and Named turns the letters into the shared Direction instances.
 */
using Vantorel.Puzzle.Geometry;

namespace Vantorel.Game.Tests.Puzzle;

public class GeometryTests
{
    /// <summary>
    /// For a 5 by 3 rectangle at the origin, x runs from 0 to 4 and y from 0 to 2. The points (5,
    /// 2) and (0, 3) lie on the far edges and are outside.
    /// </summary>
    [Theory]
    [InlineData(4, 2, true)]
    [InlineData(0, 0, true)]
    [InlineData(5, 2, false)]
    [InlineData(0, 3, false)]
    [InlineData(-1, 0, false)]
    public void Rect2I_contains_is_half_open(int px, int py, bool inside)
    {
        var rect = new Rect2I(0, 0, 5, 3);
        Assert.Equal(inside, rect.contains(px, py));
        Assert.Equal(inside, rect.contains(new Vec2I(px, py)));
    }

    [Theory]
    [InlineData(5, 0, 2, 3, false)] // shares the right edge
    [InlineData(0, 3, 5, 1, false)] // shares the bottom edge
    [InlineData(5, 3, 1, 1, false)] // touches a corner
    [InlineData(4, 2, 3, 3, true)]
    [InlineData(1, 1, 1, 1, true)] // inside
    [InlineData(0, 0, 5, 3, true)] // itself
    public void Rect2I_overlaps_only_when_areas_intersect(int x, int y, int w, int h, bool overlapping)
    {
        var a = new Rect2I(0, 0, 5, 3);
        var b = new Rect2I(x, y, w, h);
        // Both orders are checked because overlapping must not depend on which rectangle is asked.
        Assert.Equal(overlapping, a.overlaps(b));
        Assert.Equal(overlapping, b.overlaps(a));
    }

    [Fact]
    public void Rect2I_derived_rectangles()
    {
        var r = new Rect2I(1, 2, 3, 4);
        // Growing by 1 on all sides gives (0, 1, 5, 6), moving up by 1 gives (0, 0, 5, 6), and the
        // union with a square already inside changes nothing.
        Assert.Equal(new Rect2I(0, 0, 5, 6), r.grow(1, 1).translate(0, -1).union(new Rect2I(0, 0, 1, 1)));
        // Both corners belong to the rectangle, so the width is 3 - 1 + 1 = 3 and the height 5 - 2
        // + 1 = 4.
        Assert.Equal(new Rect2I(1, 2, 3, 4), Rect2I.fromExtremesInclusive(new Vec2I(1, 2), new Vec2I(3, 5)));
        Assert.Equal(new Rect2I(2, 4, 6, 8), r.scale(2));
        // An integer factor keeps a Rect2I, while a fractional one yields a Rect2D, so halves are
        // not lost.
        Assert.Equal(new Rect2D(0.5, 1, 1.5, 2), r.scale(0.5));
        Assert.Equal(new Vec2D(2.5, 4), r.midPoint());
        // The maximum is position plus size, (1 + 3, 2 + 4), which is the first corner outside the
        // half-open area.
        Assert.Equal(new Vec2I(4, 6), r.max());
        Assert.Equal("Rect2I(0, 0, 5, 3)", new Rect2I(0, 0, 5, 3).ToString());
    }

    [Fact]
    public void Values_built_separately_are_equal_and_hash_alike()
    {
        Assert.Equal(new Vec2I(1, 2), new Vec2I(1, 2));
        Assert.Equal(new Vec2I(1, 2).GetHashCode(), new Vec2I(1, 2).GetHashCode());
        Assert.NotEqual(new Vec2I(1, 2), new Vec2I(2, 1));
        Assert.True(new Vec2I(1, 2) == new Vec2I(1, 2));
        Assert.Equal(new Rect2I(1, 2, 3, 4).GetHashCode(), new Rect2I(1, 2, 3, 4).GetHashCode());
        Assert.NotEqual(new Rect2I(1, 2, 3, 4), new Rect2I(1, 2, 4, 3));
        // Zero and negative zero compare equal but have different bits, so hashing must treat them
        // alike or equal vectors would be lost in hash tables.
        Assert.Equal(new Vec2D(0.0, 1.5).GetHashCode(), new Vec2D(-0.0, 1.5).GetHashCode());
        // NaN equals itself here, unlike with the == operator on doubles, so a vector holding NaN
        // can still be found as a key.
        Assert.Equal(new Vec2D(double.NaN, 0), new Vec2D(double.NaN, 0));
        // Equal coordinates are not enough: an integer vector never equals a floating-point one in
        // this direction.
        Assert.False(new Vec2I(1, 2).Equals(new Vec2D(1, 2)));
    }

    [Fact]
    public void Vec2I_orders_by_x_then_y_and_prints_without_spaces()
    {
        Vec2I[] sorted = [new(2, 0), new(1, 5), new(1, -3)];
        Array.Sort(sorted);
        Assert.Equal([new Vec2I(1, -3), new Vec2I(1, 5), new Vec2I(2, 0)], sorted);
        // With equal x the result is the difference in y, -3 - 5 = -8, and not just its sign.
        Assert.Equal(-8, new Vec2I(1, -3).CompareTo(new Vec2I(1, 5)));
        Assert.Equal("3,4", new Vec2I(3, 4).ToString());
        Assert.Equal("3,-4", new Vec2I(3, -4).ToString());
    }

    /// <summary>
    /// Any difference in x decides, however large the one in y: from (2, 3) to (1, 9) is W. Only
    /// with equal x does y count, and a point compared with itself gives N, not O.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 3, "N")] // to itself
    [InlineData(2, 3, 2, 1, "N")]
    [InlineData(2, 3, 2, 4, "S")]
    [InlineData(2, 3, 5, 0, "E")]
    [InlineData(2, 3, 1, 9, "W")]
    public void getDirectionTo_prefers_the_x_axis(int x, int y, int tx, int ty, string expected)
    {
        Assert.Same(Named(expected), new Vec2I(x, y).getDirectionTo(new Vec2I(tx, ty)));
    }

    /// <summary>
    /// The longer axis wins and equal lengths go to the horizontal one, so (2, -2) is E. Unlike
    /// getDirectionTo, a zero vector gives O.
    /// </summary>
    [Theory]
    [InlineData(2, -2, "E")]
    [InlineData(-2, 2, "W")]
    [InlineData(0, 0, "O")]
    [InlineData(1, -3, "N")]
    [InlineData(-1, 3, "S")]
    [InlineData(-3, 1, "W")]
    public void nearestCardinalDirection_breaks_ties_horizontally(double x, double y, string expected)
    {
        Assert.Same(Named(expected), new Vec2D(x, y).nearestCardinalDirection());
        // The casts lose nothing because the rows hold whole numbers, so both vector types must
        // agree.
        Assert.Same(Named(expected), new Vec2I((int)x, (int)y).nearestCardinalDirection());
    }

    [Theory]
    [InlineData("N", "E", "W", "S")]
    [InlineData("E", "S", "N", "W")]
    [InlineData("S", "W", "E", "N")]
    [InlineData("W", "N", "S", "E")]
    [InlineData("O", "O", "O", "O")]
    public void Direction_rotations_return_the_shared_instances(string name, string clockwise, string anticlockwise, string opposite)
    {
        // A fresh instance with the same step rotates like the shared one: comparison is by coordinates.
        Direction d = Named(name);
        var copy = new Direction(d.x, d.y);
        foreach (Direction subject in new[] { d, copy })
        {
            // Same compares references, so a rotation has to return the shared instance even when
            // asked of the copy.
            Assert.Same(Named(clockwise), subject.nextClockwise());
            Assert.Same(Named(anticlockwise), subject.nextAnticlockwise());
            Assert.Same(Named(opposite), subject.opposite());
        }
    }

    [Fact]
    public void Unusual_direction_rotates_to_O_and_values_enumerate_in_order()
    {
        // A step of (1, 1) matches none of the four cardinal directions, so its rotations fall
        // back to O.
        var diagonal = new Direction(1, 1);
        Assert.Same(Direction.O, diagonal.nextClockwise());
        Assert.Same(Direction.O, diagonal.opposite());
        Assert.Equal([Direction.N, Direction.E, Direction.S, Direction.W, Direction.O], Direction.Values.ToArray());
        Assert.Equal(5, Direction.Values.Count());
        // North is (0, -1), so y grows downwards throughout these types.
        Assert.Equal(new Vec2I(0, -1), Direction.N.toCoords());
        Assert.Equal(new Vec2I(-1, 1), new Vec2I(0, 1).add(Direction.W));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 but 3.5 becomes 4, and -0.5 becomes 0.
    /// Ordinary rounding up would break the first row.
    /// </summary>
    [Theory]
    [InlineData(2.5, -2.5, 2, -2)]
    [InlineData(3.5, 0, 4, 0)]
    [InlineData(-0.5, 1.49, 0, 1)]
    public void Vec2D_round_takes_halves_to_even(double x, double y, int rx, int ry)
    {
        Assert.Equal(new Vec2I(rx, ry), new Vec2D(x, y).round());
    }

    [Fact]
    public void Vec2D_floor_ceil_and_measures()
    {
        var v = new Vec2D(-1.5, 2.25);
        Assert.Equal(new Vec2I(-2, 2), v.floor());
        Assert.Equal(new Vec2I(-1, 3), v.ceil());
        // The normal of (x, y) is (y, -x), so (-1.5, 2.25) becomes (2.25, 1.5) with its length
        // kept.
        Assert.Equal(new Vec2D(2.25, 1.5), v.normal());
        // The angle lies between the two directions, so the length of 3 has no effect; the
        // comparison allows for error after 12 decimals.
        Assert.Equal(Math.PI / 2, new Vec2D(1, 0).angleTo(new Vec2D(0, 3)), 12);
        Assert.Equal(5.0, new Vec2I(0, 0).distanceTo(new Vec2I(3, 4)));
        // This distance is computed in single precision and then widened, so the expected value
        // must take the same route; Math.Sqrt(2) would differ in the later digits.
        Assert.Equal((double)MathF.Sqrt(2), new Vec2I(0, 0).distance(new Vec2I(1, 1)));
        Assert.Equal(new Vec2D(0.6, 0.8), new Vec2I(3, 4).unit());
        Assert.Equal("Vec2D(-1.5, 2.25)", v.ToString());
    }

    /// <summary>
    /// The two offsets must add up to one in absolute value, which excludes diagonals, the point
    /// itself and steps of two.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, -1, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    public void isAdjacent_needs_exactly_one_unit_step(int dx, int dy, bool adjacent)
    {
        Assert.Equal(adjacent, new Vec2I(5, 5).isAdjacent(new Vec2I(5 + dx, 5 + dy)));
    }

    [Fact]
    public void Poly2D_edges_start_with_the_closing_segment()
    {
        var poly = new Poly2D(new Vec2D(0, 0), new Vec2D(2, 0), new Vec2D(2, 2));
        IReadOnlyList<LineSegment> edges = poly.edges();
        Assert.Equal(3, edges.Count);
        // Edge 0 runs from the last corner back to the first, so edge i ends at corner i.
        Assert.Equal(new Vec2D(2, 2), edges[0].start());
        Assert.Equal(new Vec2D(0, 0), edges[0].end());
        Assert.Equal(new Vec2D(2, 0), edges[1].end());
        // The centre is the mean of the corners: (0 + 2 + 2) / 3 and (0 + 0 + 2) / 3.
        Assert.Equal(new Vec2D(4 / 3.0, 2 / 3.0), poly.center());
        // A single point has no edges, not one of zero length that closes on itself.
        Assert.Empty(new Poly2D(new Vec2D(1, 1)).edges());
        // The separator after the last corner is part of the printed form.
        Assert.Equal("Poly2D[Vec2D(0, 0), Vec2D(2, 0), Vec2D(2, 2), ]", poly.ToString());
    }

    [Fact]
    public void Rect2D_outline_integral_cover_and_bound_boxes()
    {
        var r = new Rect2D(0.5, -0.5, 2, 1);
        Assert.Equal([new Vec2D(0.5, -0.5), new Vec2D(2.5, -0.5), new Vec2D(2.5, 0.5), new Vec2D(0.5, 0.5)], r.vertices());
        Assert.Equal(new Vec2D(0.5, 0.5), r.edges()[0].start());
        // The integral cover spans whole cells around the area: x from 0.5 to 2.5 becomes 0 to 3,
        // and y from -0.5 to 0.5 becomes -1 to 1. By contrast, floor and ceil below round the
        // position and keep the whole-number size.
        Assert.Equal(new Rect2I(0, -1, 3, 2), r.integral());
        Assert.Equal(new Rect2I(0, -1, 2, 1), r.floor());
        Assert.Equal(new Rect2I(1, 0, 2, 1), r.ceil());
        // A rectangle is its own bounding box and comes back as the same object.
        Assert.Same(r, Rect2D.boundBox(r));
        var triangle = new Poly2D(new Vec2D(1, 1), new Vec2D(4, 2), new Vec2D(2, 5));
        Assert.Equal(new Rect2D(1, 1, 3, 4), Rect2D.boundBox(triangle));
        // The box spans x from 0.5 to 4 and y from -0.5 to 5 across both shapes, giving a size of
        // 3.5 by 5.5.
        Assert.Equal(new Rect2D(0.5, -0.5, 3.5, 5.5), Rect2D.boundBoxShapes([r, triangle]));
        Assert.False(r.overlaps(new Rect2D(2.5, -0.5, 1, 1)));
        Assert.Equal("Rect2D(0.5, -0.5, 2, 1)", r.ToString());
    }

    [Fact]
    public void LineSegment_replacements_are_new_segments()
    {
        var segment = new LineSegment(new Vec2D(0, 0), new Vec2D(0, 2));
        LineSegment moved = segment.setEnd(new Vec2D(3, 0));
        // The first segment keeps its old end after setEnd, so segments can be shared without one
        // holder changing another's.
        Assert.Equal(new Vec2D(0, 2), segment.end());
        // The direction is scaled to length one, (3, 0) becoming (1, 0), and the normal follows
        // the same (y, -x) rule as Vec2D.
        Assert.Equal(new Vec2D(1, 0), moved.direction());
        Assert.Equal(new Vec2D(0, -1), moved.normal());
        Assert.Equal(new Vec2D(5, 5), new LineSegment(moved).setStart(new Vec2D(5, 5)).start());
    }

    /// <summary>
    /// Any text other than the four letters gives O, so a mistyped name in a row is compared with O
    /// and raises no error here.
    /// </summary>
    private static Direction Named(string name) => name switch
    {
        "N" => Direction.N,
        "E" => Direction.E,
        "S" => Direction.S,
        "W" => Direction.W,
        _ => Direction.O,
    };
}

/*
 * Stores a vertex list and its mean point, both fixed at construction, and builds edge segments on
 * request. Vertex order matters, because edges() joins neighbours in the list and closes the loop.
 * Rect2D also uses it to turn four corners into sides.
 */
using System.Text;

namespace Vantorel.Puzzle.Geometry;

/// <summary>An immutable polygon given by its vertices in outline order.</summary>
public sealed class Poly2D : Collidable2D
{
    public readonly IReadOnlyList<Vec2D> verts;
    public readonly Vec2D centre;

    public Poly2D(IEnumerable<Vec2D> vertices)
    {
        // Copying keeps later changes to the caller's collection out of the polygon and out of
        // step with centre.
        Vec2D[] copy = [.. vertices];
        verts = copy;
        centre = Mean(copy);
    }

    /// <summary>
    /// The cast selects the other constructor; without it this one would call itself.
    /// </summary>
    public Poly2D(params Vec2D[] vertices)
        : this((IEnumerable<Vec2D>)vertices)
    {
    }

    /// <summary>The closed outline: last vertex to first, then along the vertices in order.</summary>
    public IReadOnlyList<LineSegment> edges()
    {
        int n = verts.Count;
        if (n < 2)
            return [];
        var result = new LineSegment[n];
        result[0] = new LineSegment(verts[n - 1], verts[0]);
        // Edge i ends at vertex i, so A, B, C give C-A, A-B, B-C.
        for (int i = 1; i < n; i++)
            result[i] = new LineSegment(verts[i - 1], verts[i]);
        return result;
    }

    public IReadOnlyList<Vec2D> vertices() => verts;

    public Vec2D center() => centre;

    public override string ToString()
    {
        var text = new StringBuilder("Poly2D[");
        foreach (Vec2D v in verts)
            text.Append(v).Append(", ");
        return text.Append(']').ToString();
    }

    /// <summary>
    /// Averages the vertices, not the area, so extra points along one side pull the result towards
    /// it. With no points, 0.0 / 0 gives NaN instead of throwing.
    /// </summary>
    private static Vec2D Mean(Vec2D[] points)
    {
        double sx = 0;
        double sy = 0;
        foreach (Vec2D p in points)
        {
            sx += p.x;
            sy += p.y;
        }
        return new Vec2D(sx / points.Length, sy / points.Length);
    }
}

/*
 * Lets code work on an outline without knowing the concrete shape: Rect2D.boundBoxShapes needs
 * only vertices(), which Poly2D and Rect2D both supply.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vantorel.Puzzle.Geometry;

/// <summary>A real-valued shape described by its outline.</summary>
[SuppressMessage("Naming", "CA1715:Identifiers should have correct prefix", Justification = "The shape library's interface keeps its established name.")]
public interface Collidable2D
{
    IReadOnlyList<LineSegment> edges();

    IReadOnlyList<Vec2D> vertices();

    Vec2D center();
}

/*
 * Holds a sphere, capsule or box as plain world-space values, so geometry tests need no transform.
 * The factories fill the fields their kind uses and give the rest neutral values; ComputeBounds
 * then branches on the kind. ToBoxLocal and FromBoxLocal convert between world space and the box's
 * axes, and are meaningful for boxes only.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A collider's volume in world space, as the contact and query tests use it.</summary>
internal readonly struct ColliderShape
{
    private ColliderShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 pointA, Vector3 pointB, float radius)
    {
        Kind = kind;
        Center = center;
        HalfExtents = halfExtents;
        // The rotation is kept as three unit axes, so box conversions need only dot products and
        // sums.
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        PointA = pointA;
        PointB = pointB;
        Radius = radius;
    }

    public ShapeKind Kind { get; }

    /// <summary>The centre of a sphere or box, the middle of a capsule.</summary>
    public Vector3 Center { get; }

    public Vector3 HalfExtents { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>The ends of a capsule's inner segment.</summary>
    public Vector3 PointA { get; }

    public Vector3 PointB { get; }

    public float Radius { get; }

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, center, center, radius);

    /// <summary>
    /// The rotation stays identity because the two end points already carry the capsule's
    /// direction.
    /// </summary>
    public static ColliderShape Capsule(Vector3 pointA, Vector3 pointB, float radius) =>
        new(ShapeKind.Capsule, (pointA + pointB) * 0.5f, Quaternion.Identity, Vector3.Zero, pointA, pointB, radius);

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, halfExtents, center, center, 0f);

    public Bounds ComputeBounds()
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                // Each world axis sums the reach of all three box axes: half extents of 1 turned
                // 45 degrees about Z reach 0.707 + 0.707 = 1.414 along X. Bounds takes a full
                // size, hence the doubling below.
                Vector3 extents = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
                return new Bounds(Center, extents * 2f);
            case ShapeKind.Capsule:
                Vector3 r = new(Radius);
                return Bounds.FromMinMax(Vector3.Min(PointA, PointB) - r, Vector3.Max(PointA, PointB) + r);
            default:
                return new Bounds(Center, new Vector3(Radius * 2f));
        }
    }

    /// <summary>A point in the box's own axes, relative to its centre.</summary>
    public Vector3 ToBoxLocal(Vector3 point)
    {
        // Dot products undo the rotation only because the axes are unit length and perpendicular.
        Vector3 d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>
    /// The inverse of ToBoxLocal; the local values are world-scale distances along the axes, not
    /// fractions of the half extents.
    /// </summary>
    public Vector3 FromBoxLocal(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>
    /// Any index other than 0 or 1 gives the Z axis; none is rejected.
    /// </summary>
    public Vector3 BoxAxis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };
}

/*
 * Answers two geometric questions by branching on the shape's kind: ClosestPoint clamps a point to
 * the solid, and Raycast finds where a ray first enters it. A capsule is treated as a ball swept
 * along a segment, so both queries reuse the ball helpers for it, while a box is handled in its
 * own axes, where it becomes axis-aligned. Nothing is stored between calls.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>Closest points and ray hits on world-space shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// The shapes count as solid, so a point already inside comes back as itself rather than being
    /// pushed to the surface.
    /// </summary>
    public static Vector3 ClosestPoint(in ColliderShape shape, Vector3 point)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                Vector3 local = Vector3.Clamp(shape.ToBoxLocal(point), -shape.HalfExtents, shape.HalfExtents);
                return shape.FromBoxLocal(local);
            case ShapeKind.Capsule:
                // The nearest point on the core segment acts as the centre of a ball, which
                // reduces the capsule to the sphere case.
                return ClosestOnBall(ShapeContact.ClosestOnSegment(shape.PointA, shape.PointB, point), shape.Radius, point);
            default:
                return ClosestOnBall(shape.Center, shape.Radius, point);
        }
    }

    /// <summary>Casts a ray with a unit direction; on a hit gives the distance and the outward normal.</summary>
    public static bool Raycast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The ray helpers know nothing of maxDistance; they report the first entry at any range,
        // and the limit is applied afterwards.
        bool hit = shape.Kind switch
        {
            ShapeKind.Box => RayBox(shape, origin, direction, out distance, out normal),
            ShapeKind.Capsule => RayCapsule(shape, origin, direction, out distance, out normal),
            _ => RaySphere(shape.Center, shape.Radius, origin, direction, out distance, out normal),
        };
        // Distance and normal mean something only when this returns true: a hit past the limit
        // leaves them filled in, and a missed capsule leaves an infinite distance.
        return hit && distance <= maxDistance;
    }

    private static Vector3 ClosestOnBall(Vector3 center, float radius, Vector3 point)
    {
        Vector3 d = point - center;
        float lengthSquared = d.LengthSquared();
        // Also covers a point exactly at the centre, which would otherwise divide by zero below.
        // Outside, the offset is scaled to the radius: with radius 2 and an offset of length 4,
        // the factor is 0.5.
        if (lengthSquared <= radius * radius)
            return point;
        return center + d * (radius / MathF.Sqrt(lengthSquared));
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 m = origin - center;
        // Solves t² + 2bt + c = 0, which relies on a unit direction. From (0, 0, -3) along +Z at a
        // unit ball on the origin, c = 8, b = -3 and the discriminant is 1, so the distance is 3 -
        // 1 = 2.
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
            return false;
        float b = Vector3.Dot(m, direction);
        // The origin is outside here, so a ray heading away from the centre cannot enter.
        if (b > 0f)
            return false;
        float discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        distance = -b - MathF.Sqrt(discriminant);
        if (distance < 0f)
            distance = 0f;
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    private static bool RayBox(in ColliderShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 o = box.ToBoxLocal(origin);
        // Projecting the direction onto the box's axes turns the test into three pairs of parallel
        // planes; the ray is inside the box while it is between all three pairs.
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        Vector3 h = box.HalfExtents;
        if (Vector3.Clamp(o, -h, h) == o)
            return false;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int nearAxis = 0;
        float nearSign = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            // A ray parallel to this pair of planes never crosses them, so it either misses
            // outright or the axis sets no limit. This also avoids dividing by zero.
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (MathF.Abs(o[axis]) > h[axis])
                    return false;
                continue;
            }
            float t1 = (-h[axis] - o[axis]) / d[axis];
            float t2 = (h[axis] - o[axis]) / d[axis];
            // Entry is assumed through the negative face until the swap shows otherwise. With o =
            // -5, d = 1 and h = 1, t1 = 4 and t2 = 6, so the normal points down the negative axis.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The latest entry among the axes is the real one, and its axis supplies the normal.
            if (t1 > near)
            {
                near = t1;
                nearAxis = axis;
                nearSign = sign;
            }
            far = MathF.Min(far, t2);
            if (near > far)
                return false;
        }
        if (near < 0f)
            return false;
        distance = near;
        normal = box.BoxAxis(nearAxis) * nearSign;
        return true;
    }

    private static bool RayCapsule(in ColliderShape capsule, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        float radius = capsule.Radius;
        // Must come first: an origin in the middle of the capsule can be outside both end balls,
        // and the ray would then report a hit on one of them from within.
        if (Vector3.DistanceSquared(origin, ShapeContact.ClosestOnSegment(capsule.PointA, capsule.PointB, origin)) <= radius * radius)
            return false;
        // The first entry into a union of convex pieces is the earliest entry into any of them.
        if (RaySphere(capsule.PointA, radius, origin, direction, out float t, out Vector3 n) && t < distance)
        {
            distance = t;
            normal = n;
        }
        if (RaySphere(capsule.PointB, radius, origin, direction, out t, out n) && t < distance)
        {
            distance = t;
            normal = n;
        }
        Vector3 axis = capsule.PointB - capsule.PointA;
        float length = axis.Length();
        if (length > 1e-6f)
        {
            axis /= length;
            Vector3 fromA = origin - capsule.PointA;
            // Removing the parts along the axis leaves a 2D circle test. The flattened direction
            // is no longer unit length, so a stays in the quadratic; when it is near zero the ray
            // runs along the axis and can only enter through an end ball.
            Vector3 op = fromA - axis * Vector3.Dot(fromA, axis);
            Vector3 dp = direction - axis * Vector3.Dot(direction, axis);
            float a = dp.LengthSquared();
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(op, dp);
                float c = op.LengthSquared() - radius * radius;
                float discriminant = b * b - a * c;
                if (discriminant >= 0f)
                {
                    t = (-b - MathF.Sqrt(discriminant)) / a;
                    float along = Vector3.Dot(fromA + direction * t, axis);
                    // Accepts only the wall between the two end points; beyond them the balls
                    // decide. An origin within the endless cylinder but past an end gives a
                    // negative t and is dropped here.
                    if (t >= 0f && along >= 0f && along <= length && t < distance)
                    {
                        distance = t;
                        normal = Vector3.Normalize(op + dp * t);
                    }
                }
            }
        }
        return distance < float.PositiveInfinity;
    }
}

/*
 * Reduces each pair of shapes to one of three tests: ball against ball, ball against box, or box
 * against box. TryContact picks the test from the two kinds and first replaces a capsule by a ball
 * of its radius, centred on the segment point nearest to the other shape or deepest in the box.
 * Each test reports the normal from its own first shape's view, so TryContact flips it where the
 * arguments were swapped. A miss gives a zero normal and depth. Nothing is kept between calls.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Overlap tests between world-space shapes. A contact gives the direction that pushes the first shape
/// out of the second and how far it must go; touching without overlap is no contact.
/// </summary>
internal static class ShapeContact
{
    /// <summary>
    /// Handicaps edge axes in Boxes: an edge overlap of 0.1 scores 0.1051, so a face overlap of
    /// 0.104 still wins.
    /// </summary>
    private const float EdgeAxisBias = 1.05f;

    public static bool Overlaps(in ColliderShape a, in ColliderShape b) => TryContact(a, b, out _, out _);

    /// <summary>Finds whether <paramref name="a"/> and <paramref name="b"/> overlap; <paramref name="normal"/> points from b towards a.</summary>
    public static bool TryContact(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        bool hit;
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                return Spheres(a.Center, a.Radius, b.Center, b.Radius, out normal, out depth);
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                return Spheres(a.Center, a.Radius, ClosestOnSegment(b.PointA, b.PointB, a.Center), b.Radius, out normal, out depth);
            case (ShapeKind.Capsule, ShapeKind.Sphere):
                return Spheres(ClosestOnSegment(a.PointA, a.PointB, b.Center), a.Radius, b.Center, b.Radius, out normal, out depth);
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                // Two capsules overlap exactly when balls at the closest points of their segments
                // do.
                ClosestBetweenSegments(a.PointA, a.PointB, b.PointA, b.PointB, out Vector3 p, out Vector3 q);
                return Spheres(p, a.Radius, q, b.Radius, out normal, out depth);
            case (ShapeKind.Sphere, ShapeKind.Box):
                return BoxSphere(b, a.Center, a.Radius, out normal, out depth);
            case (ShapeKind.Capsule, ShapeKind.Box):
                // One ball is enough: the radius is the same all along the capsule, so the deepest
                // centre decides.
                return BoxSphere(b, DeepestSegmentPoint(b, a.PointA, a.PointB), a.Radius, out normal, out depth);
            case (ShapeKind.Box, ShapeKind.Sphere):
                // BoxSphere's normal runs from box to sphere. Here the box is a, so the sign is
                // turned to keep the b towards a rule.
                hit = BoxSphere(a, b.Center, b.Radius, out normal, out depth);
                normal = -normal;
                return hit;
            case (ShapeKind.Box, ShapeKind.Capsule):
                hit = BoxSphere(a, DeepestSegmentPoint(a, b.PointA, b.PointB), b.Radius, out normal, out depth);
                normal = -normal;
                return hit;
            default:
                return Boxes(a, b, out normal, out depth);
        }
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment with almost no length would divide by about zero below, so it counts as a
        // point.
        if (lengthSquared < 1e-12f)
            return a;
        // The fraction along the segment, clamped to its ends: from 0 to 4 on X, a point at X = 6
        // gives 24 / 16 = 1.5, so 1, the end b.
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of two segments p1-q1 and p2-q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // Below, s and t are fractions along the first and second segment. Near-zero lengths are
        // handled first because a and e become divisors.
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close. Starting from s = 0 is then good enough, as t is fitted to it next.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves the second segment it is pinned to that end, and s must be solved
                // again for the pinned point, or the pair would not be the closest.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Distance from a point to the box surface, negative inside (the depth to the nearest face).</summary>
    public static float SignedDistanceToBox(in ColliderShape box, Vector3 point)
    {
        Vector3 local = box.ToBoxLocal(point);
        Vector3 h = box.HalfExtents;
        // Only the axes on which the point lies beyond the box contribute, so this is zero inside
        // and on the surface.
        Vector3 outside = Vector3.Max(Vector3.Abs(local) - h, Vector3.Zero);
        float outsideLength = outside.Length();
        if (outsideLength > 0f)
            return outsideLength;
        // Room left to the face on each axis: with half extents of 1, a local point (0.7, 0, 0)
        // has gaps 0.3, 1 and 1, giving -0.3.
        Vector3 gap = h - Vector3.Abs(local);
        return -MathF.Min(gap.X, MathF.Min(gap.Y, gap.Z));
    }

    private static bool Spheres(Vector3 a, float radiusA, Vector3 b, float radiusB, out Vector3 normal, out float depth)
    {
        Vector3 d = a - b;
        float reach = radiusA + radiusB;
        float distanceSquared = d.LengthSquared();
        // Written as a negation so that NaN input counts as a miss; exact touching does too.
        if (!(distanceSquared < reach * reach))
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }
        float distance = MathF.Sqrt(distanceSquared);
        // Coincident centres have no direction between them, so up is used instead of dividing by
        // zero.
        normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        depth = reach - distance;
        return true;
    }

    /// <summary>Sphere against box; the normal points from the box towards the sphere.</summary>
    private static bool BoxSphere(in ColliderShape box, Vector3 center, float radius, out Vector3 normal, out float depth)
    {
        Vector3 local = box.ToBoxLocal(center);
        Vector3 h = box.HalfExtents;
        Vector3 clamped = Vector3.Clamp(local, -h, h);
        // Clamping changes the centre only when it is outside the box, and the clamped point is
        // then the nearest one on the box.
        if (clamped != local)
        {
            Vector3 diff = local - clamped;
            float distanceSquared = diff.LengthSquared();
            if (!(distanceSquared < radius * radius))
            {
                normal = Vector3.Zero;
                depth = 0f;
                return false;
            }
            float distance = MathF.Sqrt(distanceSquared);
            // The offset is in box axes, so it is turned back to world space before being scaled
            // to unit length.
            normal = (box.AxisX * diff.X + box.AxisY * diff.Y + box.AxisZ * diff.Z) / distance;
            depth = radius - distance;
            return true;
        }
        // The centre is inside: leave through the nearest face.
        Vector3 gap = h - Vector3.Abs(local);
        // Ties go to X, then Y, so a centred ball leaves along a fixed axis.
        int axis = gap.X <= gap.Y && gap.X <= gap.Z ? 0 : gap.Y <= gap.Z ? 1 : 2;
        normal = local[axis] < 0f ? -box.BoxAxis(axis) : box.BoxAxis(axis);
        // The ball must clear the face completely: radius 0.5 with a gap of 0.2 gives a depth of
        // 0.7.
        depth = radius + gap[axis];
        return true;
    }

    /// <summary>The point of a segment deepest in (or nearest to) a box; the signed distance is convex along the segment.</summary>
    private static Vector3 DeepestSegmentPoint(in ColliderShape box, Vector3 a, Vector3 b)
    {
        if (Vector3.DistanceSquared(a, b) < 1e-12f)
            return a;
        // Golden-section search: with this ratio one of the two probes lands where the next round
        // needs it, so each round measures only one new distance.
        const float Golden = 0.618034f;
        float lo = 0f, hi = 1f;
        float t1 = hi - Golden * (hi - lo), t2 = lo + Golden * (hi - lo);
        float f1 = SignedDistanceToBox(box, Vector3.Lerp(a, b, t1));
        float f2 = SignedDistanceToBox(box, Vector3.Lerp(a, b, t2));
        // Each round keeps about 0.618 of the range, so 24 rounds narrow it to roughly a
        // hundred-thousandth of the segment.
        for (int i = 0; i < 24; i++)
        {
            // Convexity means the minimum cannot lie beyond the worse probe, so that end is cut
            // off. Ties keep the part towards a.
            if (f1 <= f2)
            {
                hi = t2;
                t2 = t1;
                f2 = f1;
                t1 = hi - Golden * (hi - lo);
                f1 = SignedDistanceToBox(box, Vector3.Lerp(a, b, t1));
            }
            else
            {
                lo = t1;
                t1 = t2;
                f1 = f2;
                t2 = lo + Golden * (hi - lo);
                f2 = SignedDistanceToBox(box, Vector3.Lerp(a, b, t2));
            }
        }
        float best = (lo + hi) * 0.5f;
        float fBest = SignedDistanceToBox(box, Vector3.Lerp(a, b, best));
        // The ends are not always reached by the search's interior probes.
        if (SignedDistanceToBox(box, a) < fBest)
            return a;
        if (SignedDistanceToBox(box, b) < fBest)
            return b;
        return Vector3.Lerp(a, b, best);
    }

    /// <summary>Separating-axis test of two oriented boxes; face axes win over edge axes on near ties.</summary>
    private static bool Boxes(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        // Points from b to a; its sign along an axis later orients the normal.
        Vector3 d = a.Center - b.Center;
        float bestScore = float.PositiveInfinity;
        normal = Vector3.UnitY;
        depth = 0f;
        // Three face axes of each box, then the nine cross products of their edges. Faces come
        // first, so an equal score keeps the face.
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            bool edge = i >= 6;
            if (i < 3)
                axis = a.BoxAxis(i);
            else if (i < 6)
                axis = b.BoxAxis(i - 3);
            else
            {
                // Nine pairs from one index: i = 10 gives 4 / 3 = 1 and 4 % 3 = 1, the Y axes of
                // both boxes.
                axis = Vector3.Cross(a.BoxAxis((i - 6) / 3), b.BoxAxis((i - 6) % 3));
                float lengthSquared = axis.LengthSquared();
                // Nearly parallel edges give no usable direction, and the face axes already cover
                // that case.
                if (lengthSquared < 1e-8f)
                    continue;
                // Without unit length the overlap would not be a true distance and could not be
                // compared with the other axes.
                axis /= MathF.Sqrt(lengthSquared);
            }
            float reachA = Project(a, axis);
            float reachB = Project(b, axis);
            float distance = Vector3.Dot(d, axis);
            float overlap = reachA + reachB - MathF.Abs(distance);
            // A single axis with a gap, or mere touching, proves the boxes apart.
            if (!(overlap > 0f))
            {
                normal = Vector3.Zero;
                depth = 0f;
                return false;
            }
            float score = edge ? overlap * EdgeAxisBias + 1e-4f : overlap;
            if (score < bestScore)
            {
                bestScore = score;
                // The real overlap is stored, not the biased score, which only ranks the axes.
                depth = overlap;
                normal = distance < 0f ? -axis : axis;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the box's width along a unit axis: a cube with half extents of 1, seen along a face
    /// diagonal, reaches 0.707 + 0.707 = 1.414.
    /// </summary>
    private static float Project(in ColliderShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}

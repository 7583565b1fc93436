using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>The six clip planes of a view, normalised and facing inwards, for culling what lies wholly outside it.</summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        this.left = Normalise(left);
        this.right = Normalise(right);
        this.bottom = Normalise(bottom);
        this.top = Normalise(top);
        this.near = Normalise(near);
        this.far = Normalise(far);
    }

    /// <summary>The planes of a row-vector world-to-clip matrix with depth from −w to +w.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3);
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius && Distance(bottom, centre) >= -radius
        && Distance(top, centre) >= -radius && Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Bounds box)
    {
        Vector3 c = box.Center, e = box.Extents;
        return Reach(left, c, e) && Reach(right, c, e) && Reach(bottom, c, e) && Reach(top, c, e) && Reach(near, c, e) && Reach(far, c, e);
    }

    private static bool Reach(Vector4 p, Vector3 centre, Vector3 extents) =>
        Distance(p, centre) >= -(MathF.Abs(p.X) * extents.X + MathF.Abs(p.Y) * extents.Y + MathF.Abs(p.Z) * extents.Z);

    private static float Distance(Vector4 p, Vector3 point) => p.X * point.X + p.Y * point.Y + p.Z * point.Z + p.W;

    private static Vector4 Normalise(Vector4 p)
    {
        float length = new Vector3(p.X, p.Y, p.Z).Length();
        return length > 0f ? p / length : p;
    }
}

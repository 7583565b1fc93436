using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>
/// Placing pieces on the creature's round body: points and frames on its surface (a frame's +Z points out of the
/// body, its +Y up along it), rods between two points, and chains of rods. The body is the ellipsoid of
/// <see cref="Creature"/>: radius 0.5 across, 0.475 up, centred <see cref="Creature.BodyCentre"/> above the ground.
/// </summary>
internal sealed class PartKit
{
    public static readonly Vector3 Centre = new(0f, Creature.BodyCentre, 0f);
    public static readonly Vector3 Radii = new(0.5f, 0.475f, 0.5f);

    private readonly ModelBuilder b = new();

    public ModelBuilder Builder => b;

    /// <summary>The direction from the body's centre at <paramref name="yaw"/> degrees round from the front (+X side positive) and <paramref name="pitch"/> degrees up.</summary>
    public static Vector3 Direction(float yaw, float pitch)
    {
        float y = yaw * MathF.PI / 180f, p = pitch * MathF.PI / 180f;
        return new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
    }

    /// <summary>The point of the body's surface in that direction, pushed out by <paramref name="lift"/>.</summary>
    public static Vector3 OnBody(float yaw, float pitch, float lift = 0f)
    {
        Vector3 d = Direction(yaw, pitch);
        return Centre + d * Radii + d * lift;
    }

    /// <summary>A frame on the surface: local +Z out of the body, local +Y up along it.</summary>
    public static Matrix4x4 Frame(float yaw, float pitch, float lift = 0f) =>
        Matrix4x4.CreateRotationX(-pitch * MathF.PI / 180f) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(OnBody(yaw, pitch, lift));

    public PartKit Add(Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        b.Add(mesh, color, position, scale, euler);
        return this;
    }

    /// <summary>A piece placed in a frame's local space.</summary>
    public PartKit Add(Mesh mesh, Color color, Matrix4x4 frame, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        b.Add(mesh, color, ModelBuilder.Place(position, scale, euler) * frame);
        return this;
    }

    /// <summary>The same piece on both sides, mirrored across the body's middle (x = 0).</summary>
    public PartKit Pair(Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        b.Add(mesh, color, position, scale, euler);
        b.Add(mesh, color, ModelBuilder.Place(position, scale, euler) * Matrix4x4.CreateScale(-1f, 1f, 1f));
        return this;
    }

    /// <summary>A rod of <paramref name="mesh"/> (an upright unit primitive) from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> across.</summary>
    public PartKit Rod(Mesh mesh, Color color, Vector3 from, Vector3 to, float thickness)
    {
        b.Add(mesh, color, RodMatrix(from, to, thickness));
        return this;
    }

    public PartKit RodPair(Mesh mesh, Color color, Vector3 from, Vector3 to, float thickness)
    {
        Matrix4x4 m = RodMatrix(from, to, thickness);
        b.Add(mesh, color, m);
        b.Add(mesh, color, m * Matrix4x4.CreateScale(-1f, 1f, 1f));
        return this;
    }

    /// <summary>Rods through the points in turn, each joint rounded by a ball, thinning from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public PartKit Chain(Color color, IReadOnlyList<Vector3> points, float start, float end, bool mirrored = false)
    {
        for (int i = 0; i + 1 < points.Count; i++)
        {
            float t0 = start + (end - start) * i / (points.Count - 1);
            float t1 = start + (end - start) * (i + 1) / (points.Count - 1);
            float t = (t0 + t1) * 0.5f;
            if (mirrored)
                RodPair(Primitives.Cylinder, color, points[i], points[i + 1], t);
            else
                Rod(Primitives.Cylinder, color, points[i], points[i + 1], t);
            if (i + 1 < points.Count - 1)
            {
                if (mirrored)
                    Pair(Primitives.LowSphere, color, points[i + 1], new Vector3(t1));
                else
                    Add(Primitives.LowSphere, color, points[i + 1], new Vector3(t1));
            }
        }
        return this;
    }

    /// <summary>A flat polygon of <paramref name="corners"/> (in a frame's XY plane) facing the frame's +Z, as a fan from its middle.</summary>
    public PartKit Flat(Matrix4x4 frame, IReadOnlyList<Vector2> corners, float z, Color color)
    {
        Vector2 middle = Vector2.Zero;
        foreach (Vector2 c in corners)
            middle += c;
        middle /= corners.Count;
        Vector3 m = Vector3.Transform(new Vector3(middle, z), frame);
        for (int i = 0; i < corners.Count; i++)
        {
            Vector3 a = Vector3.Transform(new Vector3(corners[i], z), frame);
            Vector3 c = Vector3.Transform(new Vector3(corners[(i + 1) % corners.Count], z), frame);
            b.Quad(m, a, c, c, color);
        }
        return this;
    }

    /// <summary>A star of <paramref name="points"/> points, outer radius <paramref name="outer"/>, in a frame's XY plane.</summary>
    public static Vector2[] Star(int points, float outer, float inner, Vector2 at = default)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = at + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return corners;
    }

    public Mesh Build(string name) => b.Build(name);

    private static Matrix4x4 RodMatrix(Vector3 from, Vector3 to, float thickness)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        Quaternion turn = FromUp(axis / MathF.Max(length, 1e-6f));
        return Matrix4x4.CreateScale(thickness, length, thickness) * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation((from + to) * 0.5f);
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f)
            return Quaternion.Identity;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}

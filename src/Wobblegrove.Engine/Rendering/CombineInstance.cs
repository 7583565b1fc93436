using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>One part of a <see cref="Mesh.Combine"/>: a mesh and the matrix that places it.</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Matrix)
{
    /// <summary>Whether the matrix mirrors: its triangles must have two corners swapped to keep their fronts.</summary>
    public bool Mirrors => Matrix.GetDeterminant() < 0f;

    /// <summary>The part's positions and unit normals placed by its matrix, into spans of its vertex count.</summary>
    public void PlaceVertices(Span<Vector3> positions, Span<Vector3> normals)
    {
        Vector3[] source = Mesh.Vertices, sourceNormals = Mesh.Normals;
        Matrix4x4 m = Matrix;
        Matrix4x4 normalMatrix = Matrix4x4.Invert(m, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : m;
        positions = positions[..source.Length];
        normals = normals[..source.Length];
        for (int k = 0; k < source.Length; k++)
        {
            positions[k] = Vector3.Transform(source[k], m);
            Vector3 n = Vector3.TransformNormal(sourceNormals[k], normalMatrix);
            normals[k] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
        }
    }

    /// <summary>The corner of the triangle list at <paramref name="k"/>, with two corners swapped when the part mirrors.</summary>
    public static int Corner(int[] indices, int k, bool mirrored) =>
        !mirrored ? indices[k] : (k % 3) switch
        {
            1 => indices[k + 1],
            2 => indices[k - 1],
            _ => indices[k],
        };

    /// <summary>The world-space box round the part: its mesh's box placed by the matrix.</summary>
    public Bounds PlacedBounds()
    {
        Bounds b = Mesh.Bounds;
        Matrix4x4 m = Matrix;
        Vector3 centre = Vector3.Transform(b.Center, m);
        Vector3 half = b.Extents;
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds(centre, extent * 2f);
    }
}

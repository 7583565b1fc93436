using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models;

/// <summary>
/// Merges coloured, placed primitives into one mesh with vertex colours, so a whole model draws with one shared
/// material in one call. Faceted parts get a normal per triangle, for the low-poly look of rocks, crystals and foliage.
/// </summary>
internal sealed class ModelBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    /// <summary>Adds <paramref name="mesh"/> scaled, turned (Euler degrees) and moved, in <paramref name="color"/>.</summary>
    public ModelBuilder Add(Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default, bool faceted = false) =>
        Add(mesh, color, Place(position, scale, euler), faceted);

    public ModelBuilder Add(Mesh mesh, Color color, Matrix4x4 matrix, bool faceted = false)
    {
        Matrix4x4 normalMatrix = Matrix4x4.Invert(matrix, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : matrix;
        // A mirroring placement turns triangles inside out; swapping two corners turns them back.
        bool mirrored = matrix.GetDeterminant() < 0f;
        int[] source = mesh.Indices;
        if (faceted)
        {
            for (int k = 0; k < source.Length; k += 3)
            {
                Vector3 a = Vector3.Transform(mesh.Vertices[source[k]], matrix);
                Vector3 b = Vector3.Transform(mesh.Vertices[source[mirrored ? k + 2 : k + 1]], matrix);
                Vector3 c = Vector3.Transform(mesh.Vertices[source[mirrored ? k + 1 : k + 2]], matrix);
                Vector3 face = Vector3.Cross(b - a, c - a);
                if (face.LengthSquared() < 1e-12f)
                    continue;
                face = Vector3.Normalize(face);
                int first = positions.Count;
                AddVertex(a, face, color);
                AddVertex(b, face, color);
                AddVertex(c, face, color);
                indices.Add(first);
                indices.Add(first + 1);
                indices.Add(first + 2);
            }
            return this;
        }
        int offset = positions.Count;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
            AddVertex(Vector3.Transform(mesh.Vertices[v], matrix), n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, color);
        }
        for (int k = 0; k < source.Length; k += 3)
        {
            indices.Add(source[k] + offset);
            indices.Add(source[mirrored ? k + 2 : k + 1] + offset);
            indices.Add(source[mirrored ? k + 1 : k + 2] + offset);
        }
        return this;
    }

    /// <summary>A flat quad of four corners given in order round its edge, facing the side they turn clockwise from.</summary>
    public ModelBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int first = positions.Count;
        AddVertex(a, normal, color);
        AddVertex(b, normal, color);
        AddVertex(c, normal, color);
        AddVertex(d, normal, color);
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        return this;
    }

    /// <summary>A rectangle lying flat at height <paramref name="y"/> from corner (x0, z0) to (x1, z1), facing up.</summary>
    public ModelBuilder FlatRect(float x0, float z0, float x1, float z1, float y, Color color) =>
        Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), color);

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData([.. positions], [.. normals], [], [.. indices], [.. colors]);
        return mesh;
    }

    public static Matrix4x4 Place(Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);

    private void AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
    }
}

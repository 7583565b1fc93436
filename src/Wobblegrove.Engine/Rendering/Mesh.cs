using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, optional vertex colours and a triangle list.
/// A triangle's front is the side its edges' cross product (b − a) × (c − a) points to, so it appears clockwise
/// to a viewer in front of it. Hosts upload a mesh once and upload again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh may hold: hosts draw with 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>Per-vertex colours multiplied with the material colour, or null for plain white.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; private set; } = [];

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Bumped whenever the geometry is replaced.</summary>
    public int Version { get; private set; }

    /// <summary>The box round every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Replaces the geometry. Empty <paramref name="normals"/> are computed from the triangles and empty
    /// <paramref name="uvs"/> become zeros; otherwise every per-vertex array must match the vertex count.
    /// </summary>
    /// <exception cref="ArgumentException">The arrays disagree, an index is out of range, or there are too many vertices.</exception>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices; got {vertices.Length}.", nameof(vertices));
        if (normals.Length != 0 && normals.Length != vertices.Length)
            throw new ArgumentException("There must be one normal per vertex.", nameof(normals));
        if (uvs.Length != 0 && uvs.Length != vertices.Length)
            throw new ArgumentException("There must be one texture coordinate per vertex.", nameof(uvs));
        if (colors is not null && colors.Length != vertices.Length)
            throw new ArgumentException("There must be one colour per vertex.", nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices come in threes, one triple per triangle.", nameof(indices));
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices.", nameof(indices));
        }
        Assign(vertices, normals, uvs, indices, colors);
    }

    private void Assign(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors)
    {
        Vertices = vertices;
        Indices = indices;
        Uvs = uvs.Length == 0 ? new Vector2[vertices.Length] : uvs;
        Colors = colors;
        Normals = normals.Length == 0 ? ComputeNormals(vertices, indices) : normals;
        ComputeBounds();
        Version++;
    }

    /// <summary>Replaces the normals with area-weighted averages of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        Normals = ComputeNormals(Vertices, Indices);
        Version++;
    }

    /// <summary>Merges meshes, each placed by its matrix, into one; vertex colours are kept when any part has them.</summary>
    /// <exception cref="ArgumentException">The parts hold more than <see cref="MaxVertices"/> vertices together.</exception>
    public static Mesh Combine(ReadOnlySpan<CombineInstance> parts, string name = "Combined")
    {
        int vertexCount = 0, indexCount = 0;
        bool anyColors = false;
        foreach (CombineInstance part in parts)
        {
            vertexCount += part.Mesh.VertexCount;
            indexCount += part.Mesh.Indices.Length;
            anyColors |= part.Mesh.Colors is not null;
        }
        if (vertexCount > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices; the parts hold {vertexCount}.", nameof(parts));
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[indexCount];
        Color[]? colors = anyColors ? new Color[vertexCount] : null;
        int v = 0, i = 0;
        foreach (CombineInstance part in parts)
        {
            Mesh mesh = part.Mesh;
            part.PlaceVertices(vertices.AsSpan(v), normals.AsSpan(v));
            mesh.Uvs.CopyTo(uvs, v);
            if (colors is not null)
            {
                if (mesh.Colors is null)
                    colors.AsSpan(v, mesh.VertexCount).Fill(Color.White);
                else
                    mesh.Colors.CopyTo(colors, v);
            }
            bool mirrored = part.Mirrors;
            int[] source = mesh.Indices;
            for (int k = 0; k < source.Length; k++)
                indices[i + k] = CombineInstance.Corner(source, k, mirrored) + v;
            v += mesh.VertexCount;
            i += source.Length;
        }
        // Every array was sized here and every index offset from a valid part's: nothing left to check.
        var combined = new Mesh(name);
        combined.Assign(vertices, normals, uvs, indices, colors);
        return combined;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (int k = 0; k + 2 < indices.Length; k += 3)
        {
            int a = indices[k], b = indices[k + 1], c = indices[k + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int k = 0; k < normals.Length; k++)
        {
            if (normals[k].LengthSquared() > 0f)
                normals[k] = Vector3.Normalize(normals[k]);
        }
        return normals;
    }

    private void ComputeBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (Vector3 p in Vertices)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }
}

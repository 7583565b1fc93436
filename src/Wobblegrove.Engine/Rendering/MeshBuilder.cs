using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Collects vertices and triangles for the mesh factories. Each triangle is wound to face the way its
/// vertex normals point, so the factories never have to get the winding right by hand.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle facing its normals; triangles without area (at poles and apexes) are left out.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f)
            return;
        indices.Add(a);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) >= 0f)
        {
            indices.Add(b);
            indices.Add(c);
        }
        else
        {
            indices.Add(c);
            indices.Add(b);
        }
    }

    /// <summary>Adds the quad a-b-c-d (corners in order round its edge) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Joins rows of vertices made by <see cref="AddVertex"/>, <paramref name="columns"/> + 1 per row starting at
    /// <paramref name="first"/>, into quads between neighbouring rows.
    /// </summary>
    public void AddGrid(int first, int rows, int columns)
    {
        int stride = columns + 1;
        for (int r = 0; r < rows - 1; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int a = first + r * stride + c;
                AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData([.. positions], [.. normals], [.. uvs], [.. indices]);
        return mesh;
    }
}

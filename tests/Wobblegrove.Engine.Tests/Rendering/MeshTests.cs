/*
 * Checks how a mesh validates its data, fills in missing normals and merges with others. SetData
 * is the way in: it refuses arrays that do not fit together and counts accepted changes in
 * Version. Combine builds a new mesh from placed parts, and the tests find each part in it by the
 * vertex and index counts of the parts before it.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static readonly Vector3[] Triangle = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];

    [Fact]
    public void SetDataRejectsArraysThatDisagree()
    {
        var mesh = new Mesh();
        // Index 3 is one past the last of three vertices; the next call fails because two indices
        // make no whole triangle. Empty normals and UVs are allowed, but a filled array needs one
        // entry per vertex.
        Assert.Throws<ArgumentException>(() => mesh.SetData(Triangle, [], [], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(Triangle, [], [], [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(Triangle, [Vector3.UnitZ], [], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(Triangle, [], [], [0, 1, 2], [Color.Red]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(new Vector3[Mesh.MaxVertices + 1], [], [], []));
        // Refused calls leave the version alone, so anything watching it sees no change.
        Assert.Equal(0, mesh.Version);
    }

    [Fact]
    public void MissingNormalsAreComputedFromTheWinding()
    {
        var mesh = new Mesh();
        mesh.SetData(Triangle, [], [], [0, 1, 2]);
        // (Y − 0) × (X − 0) = −Z: the triangle faces a camera that looks along +Z.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(1, mesh.Version);
    }

    [Fact]
    public void CombinePlacesPartsOffsetsIndicesAndTurnsNormals()
    {
        Mesh box = MeshFactory.Box();
        // Matrices apply left to right, so the box turns about its own centre before it moves to x
        // = 10. The other order would swing it round the origin.
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        Mesh combined = Mesh.Combine([new CombineInstance(box, Matrix4x4.Identity), new CombineInstance(box, turn)]);

        Assert.Equal(48, combined.VertexCount);
        Assert.Equal(24, combined.TriangleCount);
        Assert.Equal(new Vector3(5f, 0f, 0f), combined.Bounds.Center);
        // The first box fills indices 0 to 35 and vertices 0 to 23, so the second starts at index
        // 36 with its values raised by 24.
        Assert.Equal(box.Indices[0] + 24, combined.Indices[36]);
        for (int i = 0; i < 24; i++)
        {
            Vector3 expected = Vector3.TransformNormal(box.Normals[i], turn);
            Assert.True(Vector3.Distance(expected, combined.Normals[24 + i]) < 1e-5f);
        }
        Assert.Null(combined.Colors);
    }

    [Fact]
    public void CombineKeepsMirroredPartsFacingOutAndFillsMissingColoursWithWhite()
    {
        var tinted = new Mesh();
        tinted.SetData(Triangle, [], [], [0, 1, 2], [Color.Red, Color.Red, Color.Red]);
        // A negative scale reverses the winding, so Combine must also swap the index order or the
        // box would show its inside.
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        Mesh combined = Mesh.Combine([new CombineInstance(tinted, Matrix4x4.Identity), new CombineInstance(MeshFactory.Box(), mirror)]);

        Assert.Equal(Color.Red, combined.Colors![0]);
        // Vertex 3 is the box's first. Once one part has colours each vertex needs one, and white
        // fills the gap.
        Assert.Equal(Color.White, combined.Colors[3]);
        // Starts at 3 to pass over the tinted triangle and test only the mirrored box.
        for (int t = 3; t < combined.Indices.Length; t += 3)
        {
            Vector3 a = combined.Vertices[combined.Indices[t]], b = combined.Vertices[combined.Indices[t + 1]], c = combined.Vertices[combined.Indices[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), combined.Normals[combined.Indices[t]]) > 0f);
        }
    }
}

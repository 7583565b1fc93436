/*
 * Checks the built-in shapes for winding, normals, size and centring. Theories pass a shape's name
 * to Make, which builds it with fixed dimensions, so the expected sizes in the test data depend on
 * the arguments there. The last test instead calls the factory with its default arguments.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// A name added here also needs a case in Make, which throws for names it does not know.
    /// </summary>
    public static TheoryData<string> Primitives => ["box", "sphere", "cylinder", "cone", "capsule", "plane", "quad", "torus"];

    /// <summary>
    /// Round shapes take radii, so the expected widths are doubled: the torus measures 2 · (1 +
    /// 0.25) = 2.5 across and 0.5 high. The capsule's 3 is its full height, caps included.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => MeshFactory.Box(new Vector3(2f, 4f, 6f)),
        "sphere" => MeshFactory.Sphere(1.5f),
        "cylinder" => MeshFactory.Cylinder(0.5f, 3f),
        "cone" => MeshFactory.Cone(1f, 2f),
        "capsule" => MeshFactory.Capsule(0.5f, 3f),
        "plane" => MeshFactory.Plane(4f, 2f, 3),
        "quad" => MeshFactory.Quad(2f, 1f),
        "torus" => MeshFactory.Torus(1f, 0.25f),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void EveryTriangleFacesTheWayItsNormalsPointAndNormalsAreUnit(string name)
    {
        Mesh mesh = Make(name);
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        foreach (Vector3 n in mesh.Normals)
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            // Smooth shapes have a different normal at each corner, so their sum stands for the
            // triangle as a whole.
            Vector3 normals = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // A triangle with two corners in one place, as can happen at a sphere's pole, has a
            // zero cross product and no facing to test.
            Assert.True(face.LengthSquared() > 0f, $"{name}: triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {t / 3} faces away from its normals");
        }
    }

    [Theory]
    [InlineData("box", 2f, 4f, 6f)]
    [InlineData("sphere", 3f, 3f, 3f)]
    [InlineData("cylinder", 1f, 3f, 1f)]
    [InlineData("cone", 2f, 2f, 2f)]
    [InlineData("capsule", 1f, 3f, 1f)]
    [InlineData("plane", 4f, 0f, 2f)]
    [InlineData("quad", 2f, 1f, 0f)]
    [InlineData("torus", 2.5f, 0.5f, 2.5f)]
    public void SizesAreAsAskedAndCentredOnTheOrigin(string name, float x, float y, float z)
    {
        Bounds bounds = Make(name).Bounds;
        Assert.Equal(x, bounds.Size.X, 3);
        Assert.Equal(y, bounds.Size.Y, 3);
        Assert.Equal(z, bounds.Size.Z, 3);
        Assert.Equal(0f, bounds.Center.Length(), 3);
    }

    /// <summary>
    /// These shapes are convex around the origin, so an outward normal has a positive dot product
    /// with its vertex position. A torus would fail, since the inner side of its ring faces the
    /// centre.
    /// </summary>
    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    public void RoundSurfacesPointOutwards(string name)
    {
        Mesh mesh = Make(name);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 p = mesh.Vertices[i];
            // A vertex at the origin has no outward direction and its dot product would be 0.
            if (p.LengthSquared() > 1e-6f)
                Assert.True(Vector3.Dot(mesh.Normals[i], p) > 0f, $"{name}: vertex {i} normal points inwards");
        }
    }

    [Fact]
    public void BoxHasFourVerticesPerFaceAndTheQuadFacesACameraLookingAlongZ()
    {
        Mesh box = MeshFactory.Box();
        // Faces cannot share corners because each needs its own normal: 6 · 4 vertices and 6 · 2
        // triangles.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        Mesh quad = MeshFactory.Quad();
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(MeshFactory.Plane().Normals, n => Assert.Equal(Vector3.UnitY, n));
    }
}

using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models;

/// <summary>
/// Unit primitives (one unit across, centred on the origin) at the modest detail the maze can afford: a
/// software renderer draws hundreds of them every frame, each only a few dozen pixels wide.
/// </summary>
internal static class Primitives
{
    public static readonly Mesh Box = MeshFactory.Box(1f);
    public static readonly Mesh Sphere = MeshFactory.Sphere(0.5f, 12, 8);
    public static readonly Mesh LowSphere = MeshFactory.Sphere(0.5f, 8, 5);
    public static readonly Mesh Cylinder = MeshFactory.Cylinder(0.5f, 1f, 12);
    public static readonly Mesh LowCylinder = MeshFactory.Cylinder(0.5f, 1f, 6);
    public static readonly Mesh Cone = MeshFactory.Cone(0.5f, 1f, 10);
    public static readonly Mesh LowCone = MeshFactory.Cone(0.5f, 1f, 6);
    public static readonly Mesh Capsule = MeshFactory.Capsule(0.5f, 1f, 10, 3);

    /// <summary>A ring of outer diameter 1 lying flat, its tube 0.2 thick.</summary>
    public static readonly Mesh Ring = MeshFactory.Torus(0.4f, 0.1f, 20, 6);

    /// <summary>A thin ring of outer diameter 1 lying flat.</summary>
    public static readonly Mesh ThinRing = MeshFactory.Torus(0.46f, 0.04f, 24, 4);

    /// <summary>A twenty-sided ball of diameter 1: the cheapest round shape that still reads as a faceted blob.</summary>
    public static readonly Mesh Icosahedron = BuildIcosahedron();

    /// <summary>A four-sided pyramid of base 1 and height 1 standing on its base, centred on the origin: the facet of a crystal.</summary>
    public static readonly Mesh Pyramid = MeshFactory.Cone(0.5f, 1f, 4);

    /// <summary>An eight-sided gem of diameter 1: the cheapest dot for flowers, spots and petals.</summary>
    public static readonly Mesh Octahedron = MeshFactory.Sphere(0.5f, 4, 2);

    /// <summary>A ten-sided disc body for coins, lighter than the general cylinder.</summary>
    public static readonly Mesh Disc = MeshFactory.Cylinder(0.5f, 1f, 10);

    /// <summary>The body and the tip of a crystal: a five-sided prism and pyramid.</summary>
    public static readonly Mesh Prism5 = MeshFactory.Cylinder(0.5f, 1f, 5);
    public static readonly Mesh Spike5 = MeshFactory.Cone(0.5f, 1f, 5);

    private static Mesh BuildIcosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        // Each face listed so that its corners' cross product points outwards, as the engine's front faces do.
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var vertices = new Vector3[corners.Length];
        var normals = new Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            normals[i] = Vector3.Normalize(corners[i]);
            vertices[i] = normals[i] * 0.5f;
        }
        var mesh = new Mesh("Icosahedron");
        mesh.SetData(vertices, normals, [], faces);
        return mesh;
    }
}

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

    /// <summary>A flat square facing up.</summary>
    public static readonly Mesh Plane = MeshFactory.Plane(1f, 1f);
}

/*
 * Builds vertex and triangle lists for basic solids and flat shapes from sizes and segment counts.
 * A method checks its counts, fills a fresh MeshBuilder with vertices, joins them into triangles
 * and ends in ToMesh, so no state outlives a call. Curved shapes are laid down as rows of equal
 * length, which AddGrid stitches by index arithmetic alone; the rows must therefore be added
 * without gaps and before any cap. Winding is left to the builder, which turns each triangle
 * towards its vertex normals, so a wrong normal also flips the face. ToMesh throws
 * ArgumentException when the counts produce more than Mesh.MaxVertices vertices.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>Primitive meshes centred on the origin, with outward normals and texture coordinates.</summary>
public static class MeshFactory
{
    /// <summary>A box of the given size: 24 vertices (four per face, so edges stay sharp) and 12 triangles.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 half = size * 0.5f;
        // Opposite faces pass the same two edge axes, so their corners run in opposite senses as
        // seen from outside; AddTriangle reverses the one that would face inwards.
        AddBoxFace(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half);
        AddBoxFace(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half);
        AddBoxFace(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half);
        AddBoxFace(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half);
        AddBoxFace(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half);
        AddBoxFace(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half);
        return b.ToMesh("Box");
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A latitude-longitude sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            // Runs from 0 at the top pole to π at the bottom. The pole rows are full rings of
            // radius about zero, which keeps the row length AddGrid expects; the triangles that
            // collapse there are dropped by AddTriangle.
            float theta = MathF.PI * r / rings;
            AddRing(b, segments, MathF.Sin(theta) * radius, MathF.Cos(theta) * radius,
                ringNormalY: MathF.Cos(theta), ringNormalRadial: MathF.Sin(theta), v: 1f - (float)r / rings);
        }
        // Counting both poles there are rings + 1 rows: the defaults give 17 rows of 25 vertices,
        // 425 in all.
        b.AddGrid(0, rings + 1, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        AddRing(b, segments, radius, h, 0f, 1f, 1f);
        AddRing(b, segments, radius, -h, 0f, 1f, 0f);
        // Index 0 is the first side ring, so the sides must be joined from the first vertices
        // added. The caps bring their own rim vertices with vertical normals, which keeps the rim
        // a hard edge instead of shading smoothly into the side.
        b.AddGrid(0, 2, segments);
        AddCap(b, segments, radius, h, 1f);
        AddCap(b, segments, radius, -h, -1f);
        return b.ToMesh("Cylinder");
    }

    /// <summary>An upright cone: the base of the given radius at the bottom, the apex on top.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        float slant = MathF.Sqrt(height * height + radius * radius);
        // The side normal is perpendicular to the slope, so height and radius swap roles. With
        // radius 3 and height 4 the slant is 5 and the normal is 0.8 outwards and 0.6 up.
        float normalY = radius / slant, normalRadial = height / slant;
        // The apex is repeated per segment so each side strip keeps its own normal.
        AddRing(b, segments, 0f, h, normalY, normalRadial, 1f);
        AddRing(b, segments, radius, -h, normalY, normalRadial, 0f);
        b.AddGrid(0, 2, segments);
        AddCap(b, segments, radius, -h, -1f);
        return b.ToMesh("Cone");
    }

    /// <summary>An upright capsule: a cylinder of total height <paramref name="height"/> with hemispherical ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int ringsPerCap = 8)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(ringsPerCap, 1, nameof(ringsPerCap));
        var b = new MeshBuilder();
        // Half the straight part, between the centres of the two end spheres. A height below twice
        // the radius clamps it to zero, and the result is a sphere of that radius, taller than
        // asked; total is computed from the clamped value so that v still spans 0 to 1.
        float halfBody = MathF.Max(0f, height * 0.5f - radius);
        float total = 2f * (halfBody + radius);
        int rows = 0;
        for (int cap = 0; cap < 2; cap++)
        {
            float centreY = cap == 0 ? halfBody : -halfBody;
            for (int r = 0; r <= ringsPerCap; r++)
            {
                // The upper cap covers 0 to π/2 and the lower π/2 to π, so the equator ring is
                // made twice, at +halfBody and −halfBody. The grid strip between those two rings
                // is the cylinder wall; when halfBody is zero it has no area and vanishes.
                float theta = MathF.PI * 0.5f * (cap + (float)r / ringsPerCap);
                float y = centreY + MathF.Cos(theta) * radius;
                AddRing(b, segments, MathF.Sin(theta) * radius, y, MathF.Cos(theta), MathF.Sin(theta), (y + total * 0.5f) / total);
                rows++;
            }
        }
        b.AddGrid(0, rows, segments);
        return b.ToMesh("Capsule");
    }

    /// <summary>A flat rectangle on the XZ plane facing up, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        RequireAtLeast(subdivisions, 1, nameof(subdivisions));
        var b = new MeshBuilder();
        for (int z = 0; z <= subdivisions; z++)
        {
            for (int x = 0; x <= subdivisions; x++)
            {
                // Shared corners make (subdivisions + 1)² vertices, so 254 is the largest count
                // that fits in a mesh: 255² is 65025, while 256² is one too many.
                float u = (float)x / subdivisions, v = (float)z / subdivisions;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        b.AddGrid(0, subdivisions + 1, subdivisions);
        return b.ToMesh("Plane");
    }

    /// <summary>A rectangle on the XY plane facing −Z, towards a camera that looks along +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, h = height * 0.5f;
        Vector3 n = -Vector3.UnitZ;
        int a = b.AddVertex(new Vector3(-w, -h, 0f), n, new Vector2(0f, 0f));
        int c = b.AddVertex(new Vector3(w, -h, 0f), n, new Vector2(1f, 0f));
        int d = b.AddVertex(new Vector3(w, h, 0f), n, new Vector2(1f, 1f));
        int e = b.AddVertex(new Vector3(-w, h, 0f), n, new Vector2(0f, 1f));
        // The corners must go round the edge in order, since AddQuad splits along the first and
        // third.
        b.AddQuad(a, c, d, e);
        return b.ToMesh("Quad");
    }

    /// <summary>A ring lying on the XZ plane around the Y axis.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int majorSegments = 32, int minorSegments = 12)
    {
        RequireAtLeast(majorSegments, 3, nameof(majorSegments));
        RequireAtLeast(minorSegments, 3, nameof(minorSegments));
        var b = new MeshBuilder();
        for (int i = 0; i <= minorSegments; i++)
        {
            float v = 2f * MathF.PI * i / minorSegments;
            for (int j = 0; j <= majorSegments; j++)
            {
                float u = 2f * MathF.PI * j / majorSegments;
                var normal = new Vector3(MathF.Cos(v) * MathF.Cos(u), MathF.Sin(v), MathF.Cos(v) * MathF.Sin(u));
                // Distance of this row from the Y axis: with the defaults 0.65 on the outer side,
                // where v is 0, and 0.35 on the inner side, where v is π.
                float ring = majorRadius + minorRadius * MathF.Cos(v);
                var position = new Vector3(ring * MathF.Cos(u), minorRadius * MathF.Sin(v), ring * MathF.Sin(u));
                b.AddVertex(position, normal, new Vector2((float)j / majorSegments, (float)i / minorSegments));
            }
        }
        b.AddGrid(0, minorSegments + 1, majorSegments);
        return b.ToMesh("Torus");
    }

    private static void AddBoxFace(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, Vector3 half)
    {
        // Multiplying by component picks out the half size along each axis. For a box of size (2,
        // 4, 6) the +X face has its centre at (1, 0, 0) and corners at y ±2 and z ±3.
        Vector3 centre = normal * half;
        Vector3 du = u * half, dv = v * half;
        int a = b.AddVertex(centre - du - dv, normal, new Vector2(0f, 0f));
        int c = b.AddVertex(centre + du - dv, normal, new Vector2(1f, 0f));
        int d = b.AddVertex(centre + du + dv, normal, new Vector2(1f, 1f));
        int e = b.AddVertex(centre - du + dv, normal, new Vector2(0f, 1f));
        b.AddQuad(a, c, d, e);
    }

    /// <summary>Adds <paramref name="segments"/> + 1 vertices round the Y axis (the first repeated last, for the texture seam).</summary>
    private static void AddRing(MeshBuilder b, int segments, float radius, float y, float ringNormalY, float ringNormalRadial, float v)
    {
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
            // The normal is passed separately from the radius so that a ring shrunk to a point, as
            // at a pole or apex, still has a usable direction.
            var normal = new Vector3(cos * ringNormalRadial, ringNormalY, sin * ringNormalRadial);
            b.AddVertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2((float)s / segments, v));
        }
    }

    private static void AddCap(MeshBuilder b, int segments, float radius, float y, float normalY)
    {
        var normal = new Vector3(0f, normalY, 0f);
        int centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
            b.AddVertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        // A fan that relies on the rim following the centre directly. The last triangle ends on
        // the repeated first rim vertex, so the index needs no wrap-around.
        for (int s = 0; s < segments; s++)
            b.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }

    private static void RequireAtLeast(int value, int minimum, string name)
    {
        if (value < minimum)
            throw new ArgumentOutOfRangeException(name, value, $"At least {minimum} needed.");
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// What a running game has on screen, taken out of its world: the static renderers merged per material into as few
/// world-space meshes as the vertex limit allows (the batches a plain batching renderer draws, the whole map), every
/// moving renderer in the camera's view with its mesh, colour and placement, and the main camera's view. A bare
/// program can draw it without the engine.
/// </summary>
internal sealed class MapDump
{
    private MapDump(Matrix4x4 view, Matrix4x4 projection, Color sky)
    {
        View = view;
        Projection = projection;
        Sky = sky;
    }

    public List<Part> Batches { get; } = [];

    public List<Part> Moving { get; } = [];

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Color Sky { get; }

    public int Triangles => Batches.Sum(b => b.Mesh.TriangleCount) + Moving.Sum(m => m.Mesh.TriangleCount);

    public static MapDump Capture(World world, float aspect)
    {
        Camera camera = world.Graphics.Scene.MainCamera ?? throw new InvalidOperationException("The world has no camera.");
        var dump = new MapDump(camera.WorldToCameraMatrix, camera.GetProjectionMatrix(aspect), camera.BackgroundColor);
        Frustum frustum = Frustum.FromViewProjection(dump.View * dump.Projection);
        var groups = new Dictionary<Material, List<CombineInstance>>();
        var order = new List<Material>();
        foreach (MeshRenderer r in world.Graphics.Scene.Renderers)
        {
            if (r.Mesh is not { } mesh || r.SharedMaterial is not { } material || !camera.SeesLayer(r.GameObject.Layer))
                continue;
            if (!r.GameObject.IsStatic)
            {
                Bounds b = r.Bounds;
                if (frustum.Intersects(b))
                    dump.Moving.Add(new Part(mesh, material, r.Transform.LocalToWorldMatrix));
                continue;
            }
            if (!groups.TryGetValue(material, out List<CombineInstance>? parts))
            {
                groups.Add(material, parts = []);
                order.Add(material);
            }
            parts.Add(new CombineInstance(mesh, r.Transform.LocalToWorldMatrix));
        }
        foreach (Material material in order)
        {
            List<CombineInstance> parts = groups[material];
            int start = 0, vertices = 0;
            for (int i = 0; i <= parts.Count; i++)
            {
                if (i < parts.Count && vertices + parts[i].Mesh.VertexCount <= Mesh.MaxVertices)
                {
                    vertices += parts[i].Mesh.VertexCount;
                    continue;
                }
                if (i > start)
                    dump.Batches.Add(new Part(Mesh.Combine(CollectionsMarshal.AsSpan(parts)[start..i]), material, Matrix4x4.Identity));
                start = i;
                vertices = i < parts.Count ? parts[i].Mesh.VertexCount : 0;
            }
        }
        return dump;
    }

    public readonly record struct Part(Mesh Mesh, Material Material, Matrix4x4 Model);
}

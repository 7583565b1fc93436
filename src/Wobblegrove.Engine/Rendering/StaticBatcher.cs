using System.Runtime.InteropServices;

namespace Wobblegrove.Engine;

/// <summary>
/// Merges the renderers of static objects into a few world-space meshes per material and layer, so a map
/// costs a handful of draw calls. <see cref="Refresh"/> rebuilds the batches only when the set of static
/// renderers, or one of them, has changed since the last build; checking costs one pass without allocation.
/// </summary>
public sealed class StaticBatcher
{
    private readonly List<StaticBatch> batches = [];
    private int memberCount;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>How many times the batches were built.</summary>
    public int BuildCount { get; private set; }

    /// <summary>Renderers of static objects with a mesh and a material are batched; every other renderer draws alone.</summary>
    public static bool IsBatchable(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.GameObject.IsStatic && renderer.Mesh is not null && renderer.SharedMaterial is not null;
    }

    /// <summary>Whether the renderer's geometry is drawn by one of the current batches.</summary>
    public bool IsBatched(MeshRenderer renderer) =>
        IsBatchable(renderer) && renderer.BatchStamp.Owner == this && renderer.BatchStamp.Build == BuildCount;

    /// <summary>Brings the batches up to date with the scene; true when they were rebuilt.</summary>
    public bool Refresh(RenderScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!HasChanged(scene))
            return false;
        Rebuild(scene);
        return true;
    }

    private bool HasChanged(RenderScene scene)
    {
        IReadOnlyList<MeshRenderer> renderers = scene.Renderers;
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!IsBatchable(r))
                continue;
            count++;
            if (r.BatchStamp != StampOf(r, BuildCount))
                return true;
        }
        // Every current member was in the last build; equal counts make the two sets equal.
        return count != memberCount;
    }

    private void Rebuild(RenderScene scene)
    {
        BuildCount++;
        batches.Clear();
        memberCount = 0;
        var groups = new Dictionary<(Material, int), List<MeshRenderer>>();
        var order = new List<(Material, int)>();
        IReadOnlyList<MeshRenderer> renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!IsBatchable(r))
                continue;
            var key = (r.SharedMaterial!, r.GameObject.Layer);
            if (!groups.TryGetValue(key, out List<MeshRenderer>? members))
            {
                members = [];
                groups.Add(key, members);
                order.Add(key);
            }
            members.Add(r);
            r.BatchStamp = StampOf(r, BuildCount);
            memberCount++;
        }
        var parts = new List<CombineInstance>();
        foreach ((Material material, int layer) in order)
        {
            parts.Clear();
            int vertices = 0;
            foreach (MeshRenderer r in groups[(material, layer)])
            {
                Mesh mesh = r.Mesh!;
                if (vertices + mesh.VertexCount > Mesh.MaxVertices)
                {
                    AddBatch(material, layer, parts);
                    vertices = 0;
                }
                parts.Add(new CombineInstance(mesh, r.Transform.LocalToWorldMatrix));
                vertices += mesh.VertexCount;
            }
            AddBatch(material, layer, parts);
        }
    }

    private void AddBatch(Material material, int layer, List<CombineInstance> parts)
    {
        if (parts.Count == 0)
            return;
        Mesh merged = Mesh.Combine(CollectionsMarshal.AsSpan(parts), "Static " + material.Name);
        batches.Add(new StaticBatch(material, layer, merged, parts.Count));
        parts.Clear();
    }

    private StaticBatchStamp StampOf(MeshRenderer r, int build) =>
        new(this, build, r.Transform.Version, r.Mesh, r.Mesh?.Version ?? 0, r.SharedMaterial, r.GameObject.Layer);
}

using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Merges the renderers of static objects into world-space meshes per material, layer and square of the ground
/// (<see cref="ChunkSize"/> a side, by where each renderer's centre lies), so a map costs a few draw calls and a
/// camera can skip the squares it does not see. <see cref="Refresh"/> rebuilds the batches only when the set of
/// static renderers, or one of them, has changed since the last build; checking costs one pass without allocation.
/// </summary>
public sealed class StaticBatcher
{
    /// <summary>The side of a batch's square of ground in world units: ten map cells, about a third of a screen.</summary>
    public const float ChunkSize = 8f;

    /// <summary>
    /// The most vertices a batch takes before another is started: small enough that no array of a batch lands on the
    /// large-object heap (colours take 16 bytes a vertex), so merging a new map's thousands of meshes leaves nothing
    /// for a full collection to sweep.
    /// </summary>
    public const int BatchVertexLimit = 5000;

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
        var groups = new Dictionary<(Material, int, int, int), List<MeshRenderer>>();
        var order = new List<(Material, int, int, int)>();
        IReadOnlyList<MeshRenderer> renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!IsBatchable(r))
                continue;
            Vector3 centre = Vector3.Transform(r.Mesh!.Bounds.Center, r.Transform.LocalToWorldMatrix);
            var key = (r.SharedMaterial!, r.GameObject.Layer, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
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
        var taken = new List<MeshRenderer>();
        foreach ((Material material, int layer, int, int) key in order)
        {
            int vertices = 0;
            foreach (MeshRenderer r in groups[key])
            {
                Mesh mesh = r.Mesh!;
                if (vertices > 0 && vertices + mesh.VertexCount > BatchVertexLimit)
                {
                    AddBatch(key.material, key.layer, parts, taken);
                    vertices = 0;
                }
                parts.Add(new CombineInstance(mesh, r.Transform.LocalToWorldMatrix));
                taken.Add(r);
                vertices += mesh.VertexCount;
            }
            AddBatch(key.material, key.layer, parts, taken);
        }
    }

    private void AddBatch(Material material, int layer, List<CombineInstance> parts, List<MeshRenderer> taken)
    {
        if (parts.Count == 0)
            return;
        batches.Add(new StaticBatch(material, layer, [.. parts], [.. taken]));
        parts.Clear();
        taken.Clear();
    }

    private StaticBatchStamp StampOf(MeshRenderer r, int build) =>
        new(this, build, r.Transform.Version, r.Mesh, r.Mesh?.Version ?? 0, r.SharedMaterial, r.GameObject.Layer);
}

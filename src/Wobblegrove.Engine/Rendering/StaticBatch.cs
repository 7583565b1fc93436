namespace Wobblegrove.Engine;

/// <summary>
/// Static renderers of one material and layer in one square of the ground, to be drawn as one world-space mesh. A host
/// may upload the placed parts straight away; <see cref="Mesh"/> merges them only when something asks for it.
/// </summary>
public sealed class StaticBatch
{
    private readonly CombineInstance[] parts;
    private Mesh? mesh;

    internal StaticBatch(Material material, int layer, CombineInstance[] parts, MeshRenderer[] renderers)
    {
        Material = material;
        Layer = layer;
        this.parts = parts;
        Renderers = renderers;
        Bounds bounds = parts[0].PlacedBounds();
        foreach (CombineInstance part in parts)
        {
            Bounds b = part.PlacedBounds();
            bounds = Bounds.FromMinMax(System.Numerics.Vector3.Min(bounds.Min, b.Min), System.Numerics.Vector3.Max(bounds.Max, b.Max));
            VertexCount += part.Mesh.VertexCount;
            IndexCount += part.Mesh.Indices.Length;
            HasColors |= part.Mesh.Colors is not null;
        }
        Bounds = bounds;
    }

    public Material Material { get; }

    public int Layer { get; }

    /// <summary>The meshes and placements it is made of.</summary>
    public ReadOnlySpan<CombineInstance> Parts => parts;

    /// <summary>A world-space box round every part, for culling.</summary>
    public Bounds Bounds { get; }

    public int VertexCount { get; }

    public int IndexCount { get; }

    /// <summary>Whether any part has vertex colours (the others then count as white).</summary>
    public bool HasColors { get; }

    /// <summary>The merged geometry, already in world space, made on first use.</summary>
    public Mesh Mesh => mesh ??= Mesh.Combine(parts, "Static " + Material.Name);

    /// <summary>The renderers whose geometry it holds.</summary>
    public IReadOnlyList<MeshRenderer> Renderers { get; }

    public int RendererCount => Renderers.Count;
}

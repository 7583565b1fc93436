namespace Wobblegrove.Engine;

/// <summary>Static renderers of one material and layer in one square of the ground, merged into one world-space mesh.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, int layer, Mesh mesh, MeshRenderer[] renderers)
    {
        Material = material;
        Layer = layer;
        Mesh = mesh;
        Renderers = renderers;
    }

    public Material Material { get; }

    public int Layer { get; }

    /// <summary>The merged geometry, already in world space; its bounds are the batch's place in the world.</summary>
    public Mesh Mesh { get; }

    /// <summary>The renderers whose geometry it holds.</summary>
    public IReadOnlyList<MeshRenderer> Renderers { get; }

    public int RendererCount => Renderers.Count;
}

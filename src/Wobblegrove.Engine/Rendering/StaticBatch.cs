namespace Wobblegrove.Engine;

/// <summary>Static renderers of one material and layer merged into one world-space mesh.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, int layer, Mesh mesh, int rendererCount)
    {
        Material = material;
        Layer = layer;
        Mesh = mesh;
        RendererCount = rendererCount;
    }

    public Material Material { get; }

    public int Layer { get; }

    /// <summary>The merged geometry, already in world space.</summary>
    public Mesh Mesh { get; }

    public int RendererCount { get; }
}

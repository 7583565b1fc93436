using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// What one camera draws in a frame: the static batches and the other renderers that reach into its view. Hosts draw
/// from it, and the headless recorder keeps it, so tests can check that culling never drops what the camera sees.
/// </summary>
public sealed class VisibleSet
{
    private readonly List<StaticBatch> batches = [];
    private readonly List<MeshRenderer> renderers = [];

    /// <summary>Batches in the view, in the batcher's order.</summary>
    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Renderers not in a batch, in the view, in the scene's order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public void Collect(RenderScene scene, StaticBatcher batcher, Camera camera, Matrix4x4 viewProjection)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(batcher);
        ArgumentNullException.ThrowIfNull(camera);
        batches.Clear();
        renderers.Clear();
        Frustum frustum = Frustum.FromViewProjection(viewProjection);
        IReadOnlyList<StaticBatch> all = batcher.Batches;
        for (int i = 0; i < all.Count; i++)
        {
            StaticBatch batch = all[i];
            if (camera.SeesLayer(batch.Layer) && frustum.Intersects(batch.Bounds))
                batches.Add(batch);
        }
        IReadOnlyList<MeshRenderer> list = scene.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            MeshRenderer r = list[i];
            if (r.Mesh is not { } mesh || r.SharedMaterial is null || !camera.SeesLayer(r.GameObject.Layer) || batcher.IsBatched(r))
                continue;
            Matrix4x4 model = r.Transform.LocalToWorldMatrix;
            Vector3 centre = Vector3.Transform(mesh.Bounds.Center, model);
            if (frustum.Intersects(centre, mesh.Bounds.Extents.Length() * MaxScale(model)))
                renderers.Add(r);
        }
    }

    private static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));
}

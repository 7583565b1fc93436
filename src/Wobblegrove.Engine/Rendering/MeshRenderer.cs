using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>Draws a mesh with a material at its object's transform while it is enabled and its object active.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? material;
    private bool ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as given, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: reading it first copies a shared one, so changing it changes only this renderer.</summary>
    public Material? Material
    {
        get
        {
            if (material is not null && !ownsMaterial)
            {
                material = material.Clone();
                ownsMaterial = true;
            }
            return material;
        }
        set
        {
            material = value;
            ownsMaterial = true;
        }
    }

    /// <summary>Whether it is drawn; the same switch as <see cref="Behaviour.Enabled"/>.</summary>
    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }

    /// <summary>The mesh's bounds placed in the world, as an axis-aligned box.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Mesh is null)
                return new Bounds(Transform.Position, Vector3.Zero);
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            Vector3 centre = Vector3.Transform(Mesh.Bounds.Center, m);
            Vector3 half = Mesh.Bounds.Extents;
            // The extent of a transformed box along each world axis is the sum of the absolute axis contributions.
            var extent = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(centre, extent * 2f);
        }
    }

    /// <summary>Position in the render scene's list, or −1 while not registered.</summary>
    internal int SceneSlot { get; set; } = -1;

    /// <summary>What the static batcher merged, so it can tell when the renderer changed since.</summary>
    internal StaticBatchStamp BatchStamp { get; set; }

    protected override void OnEnable() => World.Graphics.Scene.Add(this);

    protected override void OnDisable() => World.Graphics.Scene.Remove(this);
}

using System.Numerics;
using Vantorel.Content.Models;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates;

/// <summary>
/// Puts meshes on template objects with one shared material per surface, so every copy of a model draws with the
/// same mesh and material and static scenery batches by surface.
/// </summary>
internal sealed class Looks
{
    private readonly Dictionary<Surface, Material> materials = [];

    public Material Material(Surface surface)
    {
        if (!materials.TryGetValue(surface, out Material? material))
        {
            material = new Material(surface.Color, surface.Name)
            {
                EmissionColor = surface.Emission,
                Transparent = surface.Transparent,
                Unlit = surface.Unlit,
                Decal = surface.Decal,
            };
            materials.Add(surface, material);
        }
        return material;
    }

    public MeshRenderer Show(GameObject target, Mesh mesh, Surface surface)
    {
        MeshRenderer renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Material(surface);
        return renderer;
    }

    /// <summary>A child named <paramref name="name"/> at <paramref name="position"/> drawing <paramref name="mesh"/>.</summary>
    public GameObject Child(GameObject parent, string name, Mesh mesh, Surface surface, Vector3 position = default)
    {
        GameObject child = Empty(parent, name, position);
        Show(child, mesh, surface);
        return child;
    }

    public static GameObject Empty(GameObject parent, string name, Vector3 position = default)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        return child;
    }

    /// <summary>Each part on its named child (made when missing) or, with no name, on <paramref name="root"/>.</summary>
    public void Parts(GameObject root, IEnumerable<ModelPart> parts, bool isStatic = false)
    {
        foreach (ModelPart part in parts)
        {
            GameObject target = part.Name.Length == 0 ? root : Empty(root, part.Name, part.Position);
            if (part.Name.Length > 0 && part.Euler != default)
                target.Transform.LocalRotation = EulerMath.FromEuler(part.Euler);
            target.IsStatic = isStatic;
            Show(target, part.Mesh, part.Surface);
        }
    }
}

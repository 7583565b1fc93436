using Wobblegrove.Engine;

namespace Vantorel.Utilities;

public static partial class MiscUtil
{
    /// <summary>The shading models the renderer knows.</summary>
    public const string LitShader = "Lit";
    public const string UnlitShader = "Unlit";

    /// <summary>Gives every renderer below <paramref name="parent"/>, inactive ones included, the shading model <paramref name="shader"/>.</summary>
    public static void SetChildrenShader(GameObject parent, string shader)
    {
        List<MeshRenderer> renderers = parent.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (MeshRenderer renderer in renderers)
        {
            if (renderer.Material is { } material)
                material.Unlit = shader == UnlitShader;
        }
    }

    /// <summary>Whether the first active renderer of <paramref name="obj"/> or its children is seen by some camera.</summary>
    public static bool IsWithinAnyCameraView(GameObject obj)
    {
        MeshRenderer? renderer = obj.GetComponentInChildren<MeshRenderer>();
        if (renderer is null)
            return false;
        foreach (Camera camera in obj.World.Graphics.Scene.Cameras)
        {
            if (camera.IsActiveAndEnabled && camera.CanSee(renderer))
                return true;
        }
        return false;
    }
}

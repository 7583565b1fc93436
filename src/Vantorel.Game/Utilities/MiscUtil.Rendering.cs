using Wobblegrove.Engine;

namespace Vantorel.Utilities;

public static partial class MiscUtil
{
    [ThreadStatic]
    private static List<MeshRenderer>? rendererScratch;

    /// <summary>Shows or hides every renderer of <paramref name="parent"/> and its active descendants.</summary>
    public static void SetChildrenVisibility(GameObject parent, bool show)
    {
        List<MeshRenderer> renderers = rendererScratch ??= [];
        renderers.Clear();
        parent.GetComponentsInChildren(renderers);
        foreach (MeshRenderer renderer in renderers)
            renderer.Visible = show;
        renderers.Clear();
    }
}

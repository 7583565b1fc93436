using Wobblegrove.Engine;

namespace Vantorel.Utilities;

public static partial class MiscUtil
{
    /// <summary>
    /// Destroys every child, last first, and detaches them at once so the root reads as empty
    /// before the end-of-frame destruction runs.
    /// </summary>
    public static void DestroyChildren(Transform root)
    {
        for (int i = root.ChildCount - 1; i >= 0; i--)
            GameObject.Destroy(root.GetChild(i).GameObject);
        root.DetachChildren();
    }

    public static void DestroyChildrenWithTag(Transform root, string tag)
    {
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = root.GetChild(i).GameObject;
            if (child.CompareTag(tag))
                GameObject.Destroy(child);
        }
    }

    /// <summary>Removes the component of type <typeparamref name="T"/> from every direct child that has one.</summary>
    public static void DestroyChildrenComponent<T>(Transform root) where T : Component
    {
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            T? component = root.GetChild(i).GameObject.GetComponent<T>();
            if (component is not null)
                GameObject.Destroy(component);
        }
    }

    /// <summary>Sets the layer of <paramref name="parent"/> and, when asked, of every descendant, inactive ones included.</summary>
    public static void SetLayer(GameObject parent, int layer, bool includeChildren)
    {
        parent.Layer = layer;
        if (!includeChildren)
            return;
        Transform transform = parent.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            SetLayer(transform.GetChild(i).GameObject, layer, true);
    }

    /// <summary>Activates or deactivates every direct child.</summary>
    public static void SetChildrenEnable(Transform parent, bool enable)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).GameObject.SetActive(enable);
    }
}

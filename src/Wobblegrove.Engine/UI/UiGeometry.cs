using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Rectangles and matrices of the user-interface tree. A plain transform inside a canvas has no
/// rectangle of its own: it spans its parent's (template roots are plain transforms).
/// </summary>
internal static class UiGeometry
{
    /// <summary>The rectangle of <paramref name="t"/> in its own space; empty outside any canvas.</summary>
    public static Rect LocalRect(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t is RectTransform rectTransform)
                return rectTransform.Rect;
            Canvas? canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null)
                return canvas.LocalRect;
        }
        return default;
    }

    public static Matrix4x4 WorldMatrix(Transform t) => t is RectTransform rectTransform ? rectTransform.ScreenMatrix : t.LocalToWorldMatrix;

    public static Graphic? GraphicOf(Transform t) => t is RectTransform r ? r.Graphic : t.GameObject.GetComponent<Graphic>();

    public static CanvasGroup? GroupOf(Transform t) => t is RectTransform r ? r.Group : t.GameObject.GetComponent<CanvasGroup>();

    public static RectMask? MaskOf(Transform t) => t is RectTransform r ? r.Mask : t.GameObject.GetComponent<RectMask>();

    /// <summary>The outermost canvas above (or on) <paramref name="t"/>.</summary>
    public static Canvas? RootCanvas(Transform t)
    {
        Canvas? found = null;
        for (Transform? node = t; node is not null; node = node.Parent)
        {
            Canvas? canvas = node.GameObject.GetComponent<Canvas>();
            if (canvas is not null)
                found = canvas;
        }
        return found;
    }

    /// <summary>Whether every opacity group above <paramref name="t"/> lets its elements be used.</summary>
    public static bool GroupsAllowInteraction(Transform t)
    {
        for (Transform? node = t; node is not null; node = node.Parent)
        {
            CanvasGroup? group = GroupOf(node);
            if (group is null || !group.IsActiveAndEnabled)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                return true;
        }
        return true;
    }

    /// <summary>The opacity of <paramref name="t"/>'s subtree from the groups above it.</summary>
    public static float GroupAlpha(Transform t)
    {
        float alpha = 1f;
        for (Transform? node = t; node is not null; node = node.Parent)
        {
            CanvasGroup? group = GroupOf(node);
            if (group is null || !group.IsActiveAndEnabled)
                continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return alpha;
    }

    public static void Corners(Rect rect, in Matrix4x4 matrix, Span<Vector3> corners)
    {
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0f), matrix);
    }

    public static Rect Bounds(ReadOnlySpan<Vector3> corners)
    {
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Vector3 c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a world (screen) point lies on the rectangle of <paramref name="t"/>.</summary>
    public static bool Contains(Transform t, Vector2 screenPoint)
    {
        if (t is RectTransform rectTransform)
            return rectTransform.ContainsScreenPoint(screenPoint);
        if (!Matrix4x4.Invert(t.LocalToWorldMatrix, out Matrix4x4 inverse))
            return false;
        Vector3 local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        return LocalRect(t).Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The centre of <paramref name="t"/>'s rectangle on screen.</summary>
    public static Vector2 ScreenCenter(Transform t)
    {
        Vector3 center = Vector3.Transform(new Vector3(LocalRect(t).Center, 0f), WorldMatrix(t));
        return new Vector2(center.X, center.Y);
    }
}

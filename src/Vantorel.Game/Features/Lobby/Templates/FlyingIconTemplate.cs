/*
 * Wraps a sprite in a template whose root carries the pooling component and whose child draws the
 * picture, so moving the root moves both.
 */
using System.Numerics;
using Vantorel.Pooling;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The icons that fly to the balance displays in a reward burst.</summary>
public static class FlyingIconTemplate
{
    public const float IconSize = 110f;

    public static Template Create(string name, Sprite sprite) => new(name, root =>
    {
        GameObject icon = UiObjects.Create("Icon", root.Transform);
        ((RectTransform)icon.Transform).SizeDelta = new Vector2(IconSize);
        Image image = icon.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // An icon in flight passes over buttons, and would otherwise catch clicks meant for them.
        image.RaycastTarget = false;
        root.AddComponent<PoolableObject>();
    });
}

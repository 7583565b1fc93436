/*
 * Builds a template whose root carries a StarBurst component and its star icons, which start
 * together at the root's origin and are handed to the component through one array.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>A celebration of stars flying out from a point and fading, removed when done.</summary>
public static class StarBurstTemplate
{
    public const int Stars = 10;
    public const float Seconds = 0.7f;

    public static Template Create() => new("StarBurst", root =>
    {
        StarBurst burst = root.AddComponent<StarBurst>();
        burst.stars = new RectTransform[Stars];
        for (int i = 0; i < Stars; i++)
        {
            // Sizes repeat in threes by index: 60, 76, 92, then 60 again for star 3.
            Image star = Widgets.Icon(root.Transform, "Star", Icons.Star, Vector2.Zero, 60f + (i % 3) * 16f);
            burst.stars[i] = (RectTransform)star.Transform;
        }
    }) { RectRoot = true };
}

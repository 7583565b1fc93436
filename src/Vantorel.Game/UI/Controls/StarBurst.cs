/*
 * Creates its stars once, in Start, and leaves their motion to tweens, so field changes made after
 * Start have no effect.
 */
using System.Numerics;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Controls;

/// <summary>A ring of stars that fly out from the element, turn and fade, then the burst removes itself.</summary>
public sealed class StarBurst : UiBehaviour
{
    public int count = 10;
    public float distance = 260f;
    public float seconds = 0.8f;
    public float starSize = 70f;

    protected override void Start()
    {
        for (int i = 0; i < count; i++)
        {
            // Even spacing in radians: with count 10, star 5 gets π and ends at about (-260, 0).
            float angle = MathF.Tau * i / count;
            Image star = Widgets.Icon(Transform, "BurstStar", Icons.Star, Vector2.Zero, starSize);
            Transform t = star.Transform;
            t.LocalMoveTo(new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f), seconds).WithEase(Easing.OutQuad);
            t.LocalRotateBy(new Vector3(0f, 0f, 360f), seconds);
            star.FadeTo(0f, seconds).WithEase(Easing.InQuad);
        }
        // Due when the star tweens end, as they share this duration; destroys the whole object,
        // not only this component.
        World.Tweens.After(seconds, () => GameObject.Destroy(GameObject)).WithTarget(this);
    }
}

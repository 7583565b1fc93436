using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>Sends its stars out in a ring, each fading as it goes, and removes itself once they are gone.</summary>
public sealed class StarBurst : Behaviour
{
    public const float Reach = 240f;

    public RectTransform[] stars = [];

    protected override void Start()
    {
        for (int i = 0; i < stars.Length; i++)
        {
            float angle = i * MathF.PI * 2f / stars.Length + 0.3f;
            float reach = Reach * (0.7f + 0.3f * (i % 2));
            stars[i].AnchoredPositionTo(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, Templates.StarBurstTemplate.Seconds).WithEase(Easing.OutCubic);
            stars[i].GameObject.GetComponent<Image>()?.FadeTo(0f, Templates.StarBurstTemplate.Seconds).WithEase(Easing.InQuad);
        }
        GameObject.Destroy(GameObject, Templates.StarBurstTemplate.Seconds + 0.05f);
    }
}

using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>The sunburst that turns behind a win's stars, painted once in code.</summary>
public static class Celebration
{
    private const int Size = 256;
    private const int RayCount = 12;

    private static readonly Painted<Sprite> rays = new(PaintRays);

    /// <summary>Soft white wedges round a glowing middle, meant to be tinted and turned slowly.</summary>
    public static Sprite Rays => rays.Value;

    /// <summary>
    /// A turning sunburst of <paramref name="diameter"/> canvas units at <paramref name="position"/>, behind every
    /// sibling that follows it; one turn every <paramref name="secondsPerTurn"/> seconds, for as long as it lives.
    /// </summary>
    public static Image Sunburst(Transform parent, string name, System.Numerics.Vector2 position, float diameter, Color tint, float secondsPerTurn = 24f)
    {
        Image image = Widgets.Icon(parent, name, Rays, position, diameter);
        image.Color = tint;
        image.Transform.SetAsFirstSibling();
        image.Transform.LocalRotateBy(new System.Numerics.Vector3(0f, 0f, -360f), secondsPerTurn)
            .WithEase(Easing.Linear)
            .WithLoops(-1, LoopMode.Restart);
        return image;
    }

    private static Sprite PaintRays()
    {
        var canvas = new IconCanvas(Size);
        Color ray = new(1f, 1f, 1f, 0.55f);
        float half = MathF.PI / RayCount * 0.5f;
        for (int i = 0; i < RayCount; i++)
        {
            float angle = i * 2f * MathF.PI / RayCount;
            canvas.Polygon(ray,
                0.5f, 0.5f,
                0.5f + 0.5f * MathF.Cos(angle - half), 0.5f + 0.5f * MathF.Sin(angle - half),
                0.5f + 0.5f * MathF.Cos(angle + half), 0.5f + 0.5f * MathF.Sin(angle + half));
        }
        return canvas.Circle(0.5f, 0.5f, 0.22f, new Color(1f, 1f, 1f, 0.5f)).Circle(0.5f, 0.5f, 0.14f, new Color(1f, 1f, 1f, 0.45f)).ToSprite("rays");
    }
}

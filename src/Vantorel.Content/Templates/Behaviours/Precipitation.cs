using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates.Behaviours;

/// <summary>
/// Rain or snow drawn on the interface's weather layer: a fixed set of drops or flakes falling over the whole
/// screen and wrapping round from the bottom to the top, so nothing is made or freed while it falls.
/// </summary>
public sealed class Precipitation : Behaviour
{
    public enum Kind
    {
        Rain,
        Snow,
    }

    public const int RainDrops = 90;
    public const int SnowFlakes = 70;
    private const float Margin = 40f;

    public Kind kind;
    public RectTransform? layer;
    public RectTransform[] drops = [];
    public float[] speeds = [];
    public float[] phases = [];

    // Its own random source: the look of the weather must not move the game's seeded draws.
    private readonly Random random = new(7);
    private Vector2[] homes = [];

    /// <summary>Builds the falling effect on <paramref name="root"/>: a layer stretched over the canvas holding the drops.</summary>
    public static void Build(GameObject root, Kind kind)
    {
        RectTransform layer = UiObjects.CreateRect("Layer", root.Transform);
        layer.Stretch();
        Precipitation falling = root.AddComponent<Precipitation>();
        falling.kind = kind;
        falling.layer = layer;
        int count = kind == Kind.Rain ? RainDrops : SnowFlakes;
        falling.drops = new RectTransform[count];
        falling.speeds = new float[count];
        falling.phases = new float[count];
        for (int i = 0; i < count; i++)
        {
            RectTransform drop = UiObjects.CreateRect(kind == Kind.Rain ? "Drop" : "Flake", layer);
            Image image = drop.GameObject.AddComponent<Image>();
            image.RaycastTarget = false;
            if (kind == Kind.Rain)
            {
                // A plain rectangle: rounding corners two pixels wide is invisible and costs a fan of triangles a drop.
                image.Shape = ImageShape.Rectangle;
                image.Color = new Color(0.78f, 0.88f, 1f, 0.55f);
                drop.SizeDelta = new Vector2(4f, 38f + (i % 3) * 10f);
                falling.speeds[i] = 1500f + (i % 5) * 160f;
            }
            else
            {
                image.Shape = ImageShape.Circle;
                image.Color = new Color(1f, 1f, 1f, 0.85f);
                float size = 10f + (i % 4) * 5f;
                drop.SizeDelta = new Vector2(size, size);
                falling.speeds[i] = 90f + (i % 4) * 35f;
            }
            falling.phases[i] = i * 0.73f;
            falling.drops[i] = drop;
        }
    }

    protected override void Start()
    {
        if (layer is null)
            return;
        Vector2 size = layer.Rect.Size;
        homes = new Vector2[drops.Length];
        for (int i = 0; i < drops.Length; i++)
        {
            var at = new Vector2(Spread(size.X), Spread(size.Y));
            homes[i] = at;
            drops[i].AnchoredPosition = at;
        }
    }

    protected override void Update()
    {
        if (layer is null || homes.Length != drops.Length)
            return;
        Vector2 size = layer.Rect.Size;
        float dt = Time.DeltaTime, now = Time.Elapsed, top = size.Y * 0.5f + Margin;
        for (int i = 0; i < drops.Length; i++)
        {
            Vector2 home = homes[i];
            home.Y -= speeds[i] * dt;
            if (kind == Kind.Rain)
                home.X -= speeds[i] * 0.12f * dt;
            if (home.Y < -top)
            {
                home.Y = top;
                home.X = Spread(size.X);
            }
            if (home.X < -size.X * 0.5f - Margin)
                home.X += size.X + 2f * Margin;
            homes[i] = home;
            float sway = kind == Kind.Snow ? MathF.Sin(now * 1.3f + phases[i]) * 24f : 0f;
            drops[i].AnchoredPosition = new Vector2(home.X + sway, home.Y);
        }
    }

    private float Spread(float extent) => ((float)random.NextDouble() - 0.5f) * (extent + 2f * Margin);
}

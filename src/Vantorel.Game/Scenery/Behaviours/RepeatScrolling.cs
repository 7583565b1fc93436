using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>
/// A tiled background that drifts diagonally: the picture is stretched over its parent and grown down and left by a
/// whole number of tiles, then slides up and right until that margin is used up and starts over.
/// </summary>
public sealed class RepeatScrolling : Behaviour
{
    public Sprite[] tilingSprites = [];
    public float moveSpeed = 100f;

    private RectTransform? rect;
    private Vector2 direction;
    private Vector2 initialPosition;

    protected override void Awake()
    {
        rect = Transform as RectTransform;
        Image? image = GetComponent<Image>();
        if (rect is null || image is null || tilingSprites.Length == 0)
            return;
        Sprite sprite = tilingSprites[GameRandom.Range(0, tilingSprites.Length)];
        image.Sprite = sprite;
        float w = sprite.Width / image.PixelsPerUnitMultiplier;
        int a = GameRandom.Range(2, 10);
        int b = GameRandom.Range(2, 10);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(-w * a, -w * b);
        rect.OffsetMax = Vector2.Zero;
        Vector2 away = -rect.OffsetMin;
        direction = away.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(away);
        initialPosition = rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (rect is not null)
            rect.AnchoredPosition += direction * (moveSpeed * Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (rect is null)
            return;
        Vector2 min = rect.OffsetMin;
        Vector2 max = rect.OffsetMax;
        if (min.X >= 0f || min.Y >= 0f || max.X <= 0f || max.Y <= 0f)
            rect.AnchoredPosition = initialPosition;
    }
}

using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Tweens of user-interface components. Each tween's target is the component it changes, so it dies
/// with its object and <see cref="Tweens.Kill"/> on the component stops it.
/// </summary>
public static class UiTweens
{
    public static Tween ColorTo(this Graphic graphic, Color end, float duration) =>
        graphic.World.Tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, end, duration);

    /// <summary>Fades an image's or a text's own opacity.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.To(graphic, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, duration);

    /// <summary>Fades everything beneath an opacity group.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, duration);

    public static Tween FillAmountTo(this Image image, float end, float duration) =>
        image.World.Tweens.To(image, static i => i.FillAmount, static (i, f) => i.FillAmount = f, end, duration);

    public static Tween AnchoredPositionTo(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens.To(rect, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, end, duration);

    /// <summary>Moves the anchored X only; another tween may move Y meanwhile.</summary>
    public static Tween AnchoredPositionXTo(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x }, end, duration);

    public static Tween AnchoredPositionYTo(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, end, duration);

    public static Tween SizeDeltaTo(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens.To(rect, static r => r.SizeDelta, static (r, s) => r.SizeDelta = s, end, duration);

    public static Tween NormalizedPositionTo(this ScrollRect scroll, Vector2 end, float duration) =>
        scroll.World.Tweens.To(scroll, static s => s.NormalizedPosition, static (s, p) => s.NormalizedPosition = p, end, duration);

    public static Tween HorizontalNormalizedPositionTo(this ScrollRect scroll, float end, float duration) =>
        scroll.World.Tweens.To(scroll, static s => s.HorizontalNormalizedPosition, static (s, x) => s.HorizontalNormalizedPosition = x, end, duration);

    public static Tween VerticalNormalizedPositionTo(this ScrollRect scroll, float end, float duration) =>
        scroll.World.Tweens.To(scroll, static s => s.VerticalNormalizedPosition, static (s, y) => s.VerticalNormalizedPosition = y, end, duration);

    /// <summary>Moves a slider's value, telling its listeners at each step.</summary>
    public static Tween ValueTo(this Slider slider, float end, float duration) =>
        slider.World.Tweens.To(slider, static s => s.Value, static (s, v) => s.Value = v, end, duration);
}

using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A second place for an element on a wide window: while its canvas is wider than tall the element takes these
/// anchors, position and size, and gets back the ones it had when the canvas turns tall again. It acts only when the
/// shape changes, so tweens and scripts may move the element in between.
/// </summary>
public sealed class LandscapePlacement : UiBehaviour, IWindowShapeRule
{
    private Placement portrait;
    private bool landscapeApplied;

    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size on a wide window; null keeps the portrait size.</summary>
    public Vector2? SizeDelta { get; set; }

    /// <summary>Places the element at once for the canvas's current shape.</summary>
    public void Apply()
    {
        if (!IsActiveAndEnabled || UiGeometry.RootCanvas(Transform) is not { } canvas)
            return;
        bool landscape = canvas.IsLandscape;
        if (landscape == landscapeApplied)
            return;
        RectTransform rect = RectTransform;
        if (landscape)
        {
            portrait = new Placement(rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta);
            Set(rect, new Placement(AnchorMin, AnchorMax, AnchoredPosition, SizeDelta ?? rect.SizeDelta));
        }
        else
        {
            Set(rect, portrait);
        }
        landscapeApplied = landscape;
    }

    protected override void OnEnable()
    {
        World.Ui.Register(this);
        Apply();
    }

    protected override void OnDisable() => World.Ui.Unregister(this);

    private static void Set(RectTransform rect, Placement placement)
    {
        rect.AnchorMin = placement.AnchorMin;
        rect.AnchorMax = placement.AnchorMax;
        rect.SizeDelta = placement.Size;
        rect.AnchoredPosition = placement.Position;
    }

    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size);
}

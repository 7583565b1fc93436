using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Shrinks an element uniformly so that it fits inside its parent with a margin, as a dialog designed for a tall
/// window needs on a wide one, and gives the size back when there is room again. It changes the scale only when the
/// fit changes (a resize), by the ratio of the new fit to the old, so an animation scaling the element keeps its pose.
/// Fits are applied before input and before drawing each frame.
/// </summary>
public sealed class ScaleToFit : UiBehaviour, IWindowShapeRule
{
    private float applied = 1f;

    /// <summary>Canvas units kept clear between the element and each side of its parent.</summary>
    public float Margin { get; set; } = 24f;

    /// <summary>The largest scale the fit gives; 1 keeps the element at most at its designed size.</summary>
    public float MaxScale { get; set; } = 1f;

    /// <summary>The scale the fit gives now.</summary>
    public float Fit
    {
        get
        {
            Vector2 size = RectTransform.Rect.Size;
            Vector2 room = UiGeometry.LocalRect(Transform.Parent).Size - new Vector2(2f * Margin);
            if (size.X <= 0f || size.Y <= 0f || room.X <= 0f || room.Y <= 0f)
                return applied;
            return MathF.Min(MaxScale, MathF.Min(room.X / size.X, room.Y / size.Y));
        }
    }

    /// <summary>Fits the element at once.</summary>
    public void Apply()
    {
        float fit = Fit;
        if (MathF.Abs(fit - applied) < 1e-4f)
            return;
        Vector3 scale = Transform.LocalScale;
        float ratio = fit / applied;
        Transform.LocalScale = new Vector3(scale.X * ratio, scale.Y * ratio, scale.Z);
        applied = fit;
    }

    protected override void OnEnable()
    {
        World.Ui.Register(this);
        Apply();
    }

    protected override void OnDisable() => World.Ui.Unregister(this);
}

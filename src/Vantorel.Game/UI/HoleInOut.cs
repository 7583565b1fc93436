using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The iris between the lobby and a map: a cover over the whole screen with a round window that closes to a
/// point (<see cref="HoleIn"/>) and opens again (<see cref="HoleOut"/>). The cover is a ring whose hole is the
/// window, resized each frame from the window's scale; a transparent panel keeps the pointer off the screen
/// while the transition is shown.
/// </summary>
public sealed class HoleInOut : Behaviour
{
    /// <summary>How far the cover reaches beyond the window: enough to hide every corner of the screen.</summary>
    public const float CoverReach = 2600f;

    public RectTransform? unmaskedHole;
    public float animateDuration = 0.75f;
    public Image? cover;

    /// <summary>The share of the iris's time it takes with reduced motion on.</summary>
    public const float ReducedMotionShare = 0.4f;

    public float GetDuration() => GameSettings.ReducedMotion ? animateDuration * ReducedMotionShare : animateDuration;

    public Tween HoleIn() => Animate(1f, 0f, Easing.OutQuint);

    public Tween HoleOut() => Animate(0f, 1f, Easing.InQuint);

    protected override void LateUpdate() => FitCover();

    private Tween Animate(float from, float to, Easing easing)
    {
        Transform.SetAsLastSibling();
        if (unmaskedHole is null)
            return World.Tweens.After(GetDuration(), static () => { });
        unmaskedHole.KillTweens();
        unmaskedHole.LocalScale = new Vector3(from, from, 1f);
        FitCover();
        return unmaskedHole.ScaleTo(new Vector3(to, to, 1f), GetDuration()).WithEase(easing);
    }

    private void FitCover()
    {
        if (unmaskedHole is null || cover is null)
            return;
        // Open, the hole reaches the corners of whatever shape the window has.
        if (Transform is RectTransform own)
        {
            float reach = own.Rect.Size.Length() + 40f;
            if (MathF.Abs(unmaskedHole.SizeDelta.X - reach) > 1f)
                unmaskedHole.SizeDelta = new Vector2(reach);
        }
        float diameter = unmaskedHole.SizeDelta.X * unmaskedHole.LocalScale.X;
        cover.RingThickness = CoverReach;
        ((RectTransform)cover.Transform).SizeDelta = new Vector2(diameter + 2f * CoverReach);
    }
}

using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// The keys' and the gamepad's focus, drawn over the whole interface: a bright rounded ring round the focused
/// control with a dark edge, so it shows on light cards and dark skies alike.
/// </summary>
internal static class FocusRing
{
    public static void Draw(World world, WindowView view)
    {
        FocusNavigator navigation = world.Ui.Navigation;
        if (!navigation.HighlightVisible || navigation.Focused is not { } focused || !focused.GameObject.ActiveInHierarchy)
            return;
        Rect rect = focused.RectTransform.ScreenRect;
        float thickness = MathF.Max(3f, MathF.Min(view.Width, view.Height) / 160f);
        float margin = thickness * 1.5f;
        var ring = new Rectangle(rect.X - margin, view.Height - rect.YMax - margin, rect.Width + 2f * margin, rect.Height + 2f * margin);
        float roundness = 0.5f;
        Raylib.DrawRectangleRoundedLinesEx(Grow(ring, thickness), roundness, 16, thickness, new Raylib_cs.Color(30, 20, 60, 200));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 16, thickness, ColorBytes.Opaque(navigation.HighlightColor));
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}

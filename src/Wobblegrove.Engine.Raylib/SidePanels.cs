using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// The panels beside the portrait view on a wide window: the sky as a window would show it, deepened, from high up
/// down to its horizon, with a soft edge; a plain sky gives the same colour for both. Starting a third of the way
/// down from the zenith keeps a night sky's panels from reading as a black void.
/// </summary>
internal static class SidePanels
{
    public static void Draw(Letterbox view, Color zenith, Color horizon)
    {
        if (!view.HasSidePanels)
            return;
        RlColor top = ColorBytes.Opaque(Scale(Color.Lerp(zenith, horizon, 0.35f), 0.7f));
        RlColor bottom = ColorBytes.Opaque(Scale(horizon, 0.5f));
        RlColor shadow = new(0, 0, 0, 90);
        RlColor clear = new(0, 0, 0, 0);
        int left = view.X, right = view.WindowWidth - (view.X + view.Width), h = view.WindowHeight;
        int edge = Math.Min(24, Math.Min(left, right));
        Raylib.DrawRectangleGradientV(0, 0, left, h, top, bottom);
        Raylib.DrawRectangleGradientV(view.X + view.Width, 0, right, h, top, bottom);
        Raylib.DrawRectangleGradientH(left - edge, 0, edge, h, clear, shadow);
        Raylib.DrawRectangleGradientH(view.X + view.Width, 0, edge, h, shadow, clear);
    }

    private static Color Scale(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor);
}

using System.Numerics;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Where the game's portrait view sits in the window: the whole window when it is as narrow as the phone
/// shape or narrower, otherwise a centred column of that shape with side panels to its left and right.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    /// <summary>Width over height of the phone screen the game is laid out for (1080 × 1920).</summary>
    public const float PortraitAspect = 1080f / 1920f;

    public bool HasSidePanels => Width < WindowWidth;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        int width = (float)w / h > PortraitAspect ? Math.Max(1, (int)MathF.Round(h * PortraitAspect)) : w;
        return new Letterbox((w - width) / 2, 0, width, h, w, h);
    }

    /// <summary>A window point (pixels from the top left) in game screen pixels from the view's bottom left.</summary>
    public Vector2 ToGame(Vector2 window) => new(window.X - X, Y + Height - window.Y);
}

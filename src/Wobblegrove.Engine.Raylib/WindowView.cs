using System.Numerics;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>The game's view: the whole window, whatever its shape; the interface lays itself out for it.</summary>
internal readonly record struct WindowView(int Width, int Height)
{
    public static WindowView For(int windowWidth, int windowHeight) => new(Math.Max(1, windowWidth), Math.Max(1, windowHeight));

    /// <summary>A window point (pixels from the top left) in game screen pixels from the view's bottom left.</summary>
    public Vector2 ToGame(Vector2 window) => new(window.X, Height - window.Y);
}

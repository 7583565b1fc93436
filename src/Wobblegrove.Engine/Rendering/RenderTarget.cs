namespace Wobblegrove.Engine;

/// <summary>
/// A picture a camera draws into every frame instead of the view, shown on screen by images that name it: a live
/// 3-D window inside the user interface (a character preview), layered with the interface like any image.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}

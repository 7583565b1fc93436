using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// One graphic to draw, in screen pixels with the origin at the bottom left. The rectangle is
/// <see cref="Size"/> about <see cref="Center"/>, turned by <see cref="Rotation"/> degrees
/// counter-clockwise; draw it only inside <see cref="ClipRect"/> (the canvas, narrowed by masks).
/// </summary>
/// <param name="Graphic">The <see cref="Image"/> or <see cref="Text"/> to draw.</param>
/// <param name="Color">The colour with every opacity group's alpha multiplied in.</param>
/// <param name="PixelScale">Screen pixels per canvas unit of this graphic, for font sizes, radii and slice borders.</param>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    Vector2 Center,
    Vector2 Size,
    float Rotation,
    float PixelScale,
    Color Color,
    Rect ClipRect)
{
    /// <summary>The unturned rectangle.</summary>
    public Rect ScreenRect => new(Center - Size * 0.5f, Size);
}

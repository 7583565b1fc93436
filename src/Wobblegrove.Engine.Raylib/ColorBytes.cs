/*
 * Turns float colour channels into clamped, rounded bytes; Opaque ignores the given alpha and uses
 * 255.
 */
using RlColor = Raylib_cs.Color;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>Engine colours (floats) as Raylib's 8-bit colours.</summary>
internal static class ColorBytes
{
    /// <summary>
    /// Clamping first stops overflow in the cast: 1.2 gives 255, and 0.5 gives 127.5, rounded to
    /// 128.
    /// </summary>
    public static byte ToByte(float component) => (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);

    public static RlColor From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor Opaque(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);
}
